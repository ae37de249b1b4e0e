namespace Quarry.Game.Foundation.Config;

/// <summary>An object kind of the world table (kept as a format).</summary>
[Serializable]
public class ElementObject
{
    public int type;
    public string name = string.Empty;
    public float weight;
    public bool isBreak;
}
