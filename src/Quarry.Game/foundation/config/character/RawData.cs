namespace Quarry.Game.Foundation.Config;

/// <summary>Locates parameters: the table that holds them and the row id there. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record RawData(
    string id = "",
    string keyResourcesData = "",
    string idResourcesData = "");
