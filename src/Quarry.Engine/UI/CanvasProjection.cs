namespace Quarry.Engine;

/// <summary>
/// How world-space canvases reach the screen for pointer hits: a world point to a screen pixel
/// (origin bottom-left; z is the distance in front of the camera, negative behind it). When none is
/// installed, the canvas's own camera (or the main camera) projects; with no camera at all, world-space
/// canvases still draw but take no pointer input.
/// </summary>
public static class CanvasProjection
{
    public static Func<Vector3, Vector3>? worldToScreen { get; set; }
}
