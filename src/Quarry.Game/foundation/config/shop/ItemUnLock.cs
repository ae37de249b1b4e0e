namespace Quarry.Game.Foundation.Config;

/// <summary>An amount of one resource, needed to unlock or upgrade a soldier.</summary>
[Serializable]
public class ItemUnLock
{
    public string id = string.Empty;
    public int amount;
}
