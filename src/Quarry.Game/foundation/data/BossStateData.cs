namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>A gate, the big gate or a map boss: a resource that guards a checkpoint and pays a claim.</summary>
[Serializable]
public class BossStateData : CubeStateData
{
    public int checkpoint;
    public bool isClaim;
}
