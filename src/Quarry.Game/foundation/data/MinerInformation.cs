namespace DataLoader.Runtime.PowerUp;

/// <summary>One saved miner: identity, level, last hit and where it stands.</summary>
[Serializable]
public class MinerInformation
{
    public string id = string.Empty;
    public int level;
    /// <summary>Ticks of the local clock of the last hit; 0 when not mining.</summary>
    public long lastMiningTime;
    /// <summary>A DirectionType value: the side of its target.</summary>
    public int directionType;
    public SerializableVector3? position;
    public List<Item> items = new();
}
