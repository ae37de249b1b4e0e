namespace Quarry.Engine;

/// <summary>Clips the children to this rect, for drawing and for pointer hits; its own graphic shows unless told not to.</summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
