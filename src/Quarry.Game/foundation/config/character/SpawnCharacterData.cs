namespace Quarry.Game.Foundation.Config;

/// <summary>One spawnable object: its level and the full resource path of its template.</summary>
[Serializable]
public class SpawnCharacterData
{
    public string id = string.Empty;
    public int level;
    public string prefabPath = string.Empty;
}
