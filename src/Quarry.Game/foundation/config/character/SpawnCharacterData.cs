namespace Quarry.Game.Foundation.Config;

/// <summary>One spawnable object: its level and the full resource path of its template. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record SpawnCharacterData(
    string id = "",
    int level = 0,
    string prefabPath = "");
