namespace Quarry.Game.Foundation.Config;

/// <summary>What a character attacks and from how far.</summary>
[Serializable]
public class Target
{
    public string name = string.Empty;
    public float distance;
}
