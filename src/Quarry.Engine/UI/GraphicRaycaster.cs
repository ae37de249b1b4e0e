namespace Quarry.Engine;

/// <summary>
/// Marks a canvas as taking pointer input. Optional: canvases without one are hit-tested too; disabling
/// a raycaster stops pointer input for its canvas while it still draws.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Hidden-side hits are ignored for world canvases turned away from the camera.</summary>
    public bool ignoreReversedGraphics = true;
}
