namespace Quarry.Game.Foundation.Config;

/// <summary>An effect of a character: its resource path and the animation event that starts it.</summary>
[Serializable]
public class Info
{
    public string pathResource = string.Empty;
    public string eventActive = string.Empty;

    /// <summary>The data row of the character file the path was read from, so the content check can name it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int row = -1;
}
