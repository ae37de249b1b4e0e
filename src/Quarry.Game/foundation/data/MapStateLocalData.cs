using Const;
using DataLoader.Runtime.PowerUp;
using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>
/// The current level's map: every touched resource by map index, pickups, boxes, house and miner levels,
/// the last free miner and the claimed frontiers. Every change stores the whole record; the text of the
/// entries that did not change since the last save is reused rather than written again.
/// </summary>
public class MapStateLocalData : PlayerPrefData<MapStateData>
{
    // A tap changes one resource of sixty: writing the other fifty-nine again cost more than storing them.
    private readonly CachedEntryJson json = new(typeof(CubeStateData), typeof(BossStateData), typeof(MineStateData),
        typeof(CurrencyObjectData), typeof(MysteryBoxSaveData));

    // The record is made behind the loading curtain and first saved in the level's first frame.
    public MapStateLocalData() => _ = json.PrepareInBackground<MapStateData>();

    protected override string ToJson(MapStateData dataValue) => json.ToJson(dataValue);

    // Written straight into a kept buffer and handed over as bytes: no 26 KB string made on every tap.
    protected override void StoreJson(string key, MapStateData dataValue) => json.StoreUtf8(dataValue, PlayerPrefs.Store, key);

    public override MapStateData DefaultData() => new();

    public override string KeyData() => EventPrefix.Current + LocalDataKey.MAP_STATE_DATA;

    public override void OnLoad(string path) => base.OnLoad(path);

    public override void Save(MapStateData dataValue) => base.Save(dataValue);

    public CubeStateData? GetCubeStateData(string index) => _data.cubeStateDatas.GetValueOrDefault(index);
    public BossStateData? GetBossStateData(string index) => _data.bossStateDatas.GetValueOrDefault(index);
    public MineStateData? GetMineStateData(string index) => _data.mineSaveDatas.GetValueOrDefault(index);

    public void SetCubeStateData(CubeStateData data)
    {
        _data.cubeStateDatas[data.index] = data;
        Save(_data);
    }

    public void SetBossStateData(BossStateData data)
    {
        _data.bossStateDatas[data.index] = data;
        Save(_data);
    }

    public void SetMineStateData(MineStateData data)
    {
        _data.mineSaveDatas[data.index] = data;
        Save(_data);
    }

    public CurrencyObjectData? GetCurrencyObjectData(SerializableVector3 position) =>
        _data.currencyObjectDatas.Find(c => Equals(c.position, position));

    public void AddCurrencyObjectData(CurrencyObjectData data)
    {
        if (GetCurrencyObjectData(data.position!) is not null) return;
        _data.currencyObjectDatas.Add(data);
        Save(_data);
    }

    public void RemoveCurrencyObjectData(CurrencyObjectData? data)
    {
        if (data is null) return;
        var i = _data.currencyObjectDatas.FindIndex(c => Equals(c.position, data.position));
        if (i < 0) return;
        _data.currencyObjectDatas.RemoveAt(i);
        Save(_data);
    }

    public List<CurrencyObjectData> GetCurrencyObjects() => _data.currencyObjectDatas;

    public MysteryBoxSaveData? GetMysteryBoxData(SerializableVector3 position) =>
        _data.mysteryBoxDatas.Find(b => Equals(b.position, position));

    public void AddMysteryData(MysteryBoxSaveData data)
    {
        if (GetMysteryBoxData(data.position!) is not null) return;
        _data.mysteryBoxDatas.Add(data);
        Save(_data);
    }

    public void RemoveMysteryData(MysteryBoxSaveData? data)
    {
        if (data is null) return;
        var i = _data.mysteryBoxDatas.FindIndex(b => Equals(b.position, data.position));
        if (i < 0) return;
        _data.mysteryBoxDatas.RemoveAt(i);
        Save(_data);
    }

    public List<MysteryBoxSaveData> GetMysteryBoxSaveDatas() => _data.mysteryBoxDatas;

    public int GetLevelOfBase() => _data.levelOfBase;

    public void SetLevelOfBase(int level)
    {
        _data.levelOfBase = level;
        Save(_data);
    }

    public int GetLevelOfMiner() => _data.levelOfMiner;

    public void SetLevelOfMiner(int level)
    {
        _data.levelOfMiner = level;
        Save(_data);
    }

    public long GetFreeMinerTime() => _data.freeMinerLastTime;

    public void SetFreeMinerTime(long time)
    {
        _data.freeMinerLastTime = time;
        Save(_data);
    }

    public int GetFrontierOccupied() => _data.frontierOccupied;

    /// <summary>
    /// Counts more claimed frontiers (it adds, it does not replace). The record is saved before the topic goes
    /// out, so every subscriber, and anything it reads from the store, sees the new count.
    /// </summary>
    public void SetFrontierOccupied(int frontierOccupied)
    {
        _data.frontierOccupied += frontierOccupied;
        Save(_data);
        Topics.Notify(ObserverKey.FRONTIER_OCCUPIED);
    }

    /// <summary>Drops the stored map; the cache becomes a fresh default that is not written back.</summary>
    public void Reset()
    {
        PlayerPrefs.DeleteKey(KeyData());
        PlayerPrefs.Save();
        OnLoad("");
        Debug.Log("Reset");
    }

    public int GetIndex<T>(SerializableVector3 position, List<T> cubeStateDatas) where T : CubeStateData =>
        cubeStateDatas.FindIndex(c => Equals(c.position, position));
}
