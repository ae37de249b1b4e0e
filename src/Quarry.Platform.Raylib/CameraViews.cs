using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>Turns the scene's cameras into the views a frame draws, in depth order.</summary>
public static class CameraViews
{
    /// <summary>Fills <paramref name="into"/> with the views for a render target of the given size.</summary>
    public static void Collect(List<CameraView> into, int width, int height)
    {
        into.Clear();
        into.Add(Fallback(width, height));
    }

    /// <summary>
    /// The view used while the scene has no camera: from above and behind the player, looking down the map
    /// (+z), so a test scene near the origin is in sight.
    /// </summary>
    public static CameraView Fallback(int width, int height)
    {
        var eye = new Vector3(0f, 9f, -9f);
        var target = new Vector3(0f, 0f, 2f);
        var camToWorld = Matrix4x4.LookAt(eye, target, Vector3.up);
        var aspect = height <= 0 ? 1f : (float)width / height;
        var projection = Matrix4x4.Perspective(60f, aspect, 0.3f, 1000f);
        return new CameraView
        {
            worldToClip = SpaceConversion.DepthZeroToOneToGl(projection * camToWorld.inverse),
            eye = eye,
            up = camToWorld.MultiplyVector(Vector3.up).normalized,
            right = camToWorld.MultiplyVector(Vector3.right).normalized,
            background = new Color(0.19f, 0.3f, 0.47f, 1f),
            clearColor = true,
            clearDepth = true,
            cullingMask = -1,
            pixelRect = new Rect(0f, 0f, width, height),
        };
    }
}
