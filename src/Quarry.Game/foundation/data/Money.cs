namespace DataLoader.Runtime.PowerUp;

/// <summary>The player's money.</summary>
[Serializable]
public class Money
{
    public float money;
}
