namespace Quarry.Game.Foundation.Config;

/// <summary>A named visual effect of a character.</summary>
[Serializable]
public class VFXInfo
{
    public string name = string.Empty;
    public Info data = new();
}
