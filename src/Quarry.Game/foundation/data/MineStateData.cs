namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>A mine: a claimable resource that can be automated and upgraded.</summary>
[Serializable]
public class MineStateData : BossStateData
{
    public bool isAutoMine;
    public int levelOfMine = 1;
    public float multiplier = 1f;
}
