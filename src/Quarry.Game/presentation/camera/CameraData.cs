using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>The camera's drag bounds per level: entry <c>level - 1</c> belongs to level <c>level</c>.</summary>
public class CameraData : ScriptableObject
{
    public List<ElementCamera> data = new();

    /// <summary>The bound of a level, or null when the asset has no usable entry for it.</summary>
    public ElementCamera? ForLevel(int level)
    {
        var index = level - 1;
        if (index < 0 || index >= data.Count || data[index] is null) return null;
        return data[index];
    }
}
