namespace Quarry.Game.Foundation.Config;

/// <summary>An amount of one resource, needed to unlock or upgrade a soldier. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ItemUnLock(
    string id = "",
    int amount = 0);
