namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The live event the player joined: when it ends, swords, crowns and the key rewards claimed.</summary>
[Serializable]
public class EventSaveData
{
    public string eventID = string.Empty;
    /// <summary>Ticks of the local clock.</summary>
    public long endEventTime;
    public int key;
    public int crowns;
    public List<int> rewardsReceived = new();
}
