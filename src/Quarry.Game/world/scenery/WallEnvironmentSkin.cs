using Quarry.Engine;

namespace Controller.Map.Environment;

/// <summary>One look of a wall piece: a colour per shape of the piece, in the order the shapes are found.</summary>
[Serializable]
public class WallEnvironmentSkin
{
    public Color[] materials = Array.Empty<Color>();
}
