using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>Everything about the current level's map that must survive closing the game.</summary>
[Serializable]
public class MapStateData
{
    public Dictionary<string, MineStateData> mineSaveDatas = new(StringComparer.Ordinal);
    public Dictionary<string, BossStateData> bossStateDatas = new(StringComparer.Ordinal);
    public Dictionary<string, CubeStateData> cubeStateDatas = new(StringComparer.Ordinal);
    public int levelOfBase = 1;
    public int levelOfMiner;
    public List<CurrencyObjectData> currencyObjectDatas = new();
    public List<MysteryBoxSaveData> mysteryBoxDatas = new();
    /// <summary>Ticks of the local clock when the last free miner was given.</summary>
    public long freeMinerLastTime = GameClock.Now.Ticks;
    public int frontierOccupied;
    /// <summary>
    /// The level this map belongs to (0 when not yet known). A map saved for another level is stale: the game
    /// was closed between a level's end and the reset that follows it.
    /// </summary>
    public int level;

    /// <summary>Back to a fresh map, in memory only.</summary>
    public void Reset()
    {
        frontierOccupied = 0;
        level = 0;
        levelOfBase = 1;
        levelOfMiner = 0;
        mineSaveDatas.Clear();
        bossStateDatas.Clear();
        cubeStateDatas.Clear();
        currencyObjectDatas.Clear();
        mysteryBoxDatas.Clear();
        freeMinerLastTime = GameClock.Now.Ticks;
    }
}
