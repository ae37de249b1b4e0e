namespace Quarry.Game.Presentation;

/// <summary>An animator controller to load: its name and resource path.</summary>
[Serializable]
public class AnimationData
{
    public string name = string.Empty;
    public string path = string.Empty;
}
