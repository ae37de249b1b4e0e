namespace Quarry.Game.Foundation.Config;

/// <summary>An effect of a character: its resource path and the animation event that starts it.</summary>
[Serializable]
public class Info
{
    public string pathResource = string.Empty;
    public string eventActive = string.Empty;
}
