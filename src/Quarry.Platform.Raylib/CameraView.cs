using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>What one camera needs for a drawn frame, already in the forms the renderer uses.</summary>
public struct CameraView
{
    /// <summary>Game world point → OpenGL clip space (depth -w..w).</summary>
    public Matrix4x4 worldToClip;
    /// <summary>The camera's position in the game world, for back-face tests and billboards.</summary>
    public Vector3 eye;
    /// <summary>The camera's up and right in the game world, for billboards.</summary>
    public Vector3 up, right;
    public Color background;
    public bool clearColor;
    public bool clearDepth;
    public int cullingMask;
    /// <summary>Viewport in game screen pixels (origin bottom-left).</summary>
    public Rect pixelRect;

    /// <summary>Projects a world point to game screen pixels (origin bottom-left); z is the clip w (view depth).</summary>
    public readonly Vector3 WorldToScreen(Vector3 p)
    {
        var c = worldToClip * new Vector4(p.x, p.y, p.z, 1f);
        if (MathF.Abs(c.w) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0f);
        var nx = c.x / c.w;
        var ny = c.y / c.w;
        return new Vector3(pixelRect.x + (nx * 0.5f + 0.5f) * pixelRect.width,
                           pixelRect.y + (ny * 0.5f + 0.5f) * pixelRect.height, c.w);
    }
}
