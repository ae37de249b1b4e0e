namespace DataLoader.Runtime.PowerUp;

/// <summary>An item a miner carries.</summary>
[Serializable]
public class Item
{
    public string id = string.Empty;
    public int dataLevel;
}
