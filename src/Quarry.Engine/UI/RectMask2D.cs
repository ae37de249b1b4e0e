namespace Quarry.Engine;

/// <summary>Clips the children to this rect, for drawing and for pointer hits (needs no graphic of its own).</summary>
public sealed class RectMask2D : Behaviour
{
}
