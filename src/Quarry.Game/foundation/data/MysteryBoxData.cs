namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>What one mystery box holds: a miner of a level, an amount of cash or a number of hammers.</summary>
[Serializable]
public class MysteryBoxData
{
    /// <summary>A MysteryBoxType value (Miner 0, Cash 1, Hammer 2, TNT 3).</summary>
    public int Type;
    public float value;
    /// <summary>A box from the mystery machine.</summary>
    public bool isBonus;
    /// <summary>The box opens only through a rewarded advertisement.</summary>
    public bool isAds;
}
