using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>Turns the scene's cameras into the views a frame draws, in depth order.</summary>
public static class CameraViews
{
    private static readonly List<Camera> cameras = new();

    /// <summary>Fills <paramref name="into"/> with the views of the enabled cameras (the fallback view when there is none).</summary>
    public static void Collect(List<CameraView> into, int width, int height)
    {
        into.Clear();
        Camera.GetAllCameras(cameras);
        foreach (var cam in cameras) into.Add(From(cam));
        if (into.Count == 0) into.Add(Fallback(width, height));
    }

    /// <summary>
    /// A camera's view from its own matrices, the same ones its screen-point rays and projections use, so
    /// what is drawn under the pointer is what the pointer picks.
    /// </summary>
    public static CameraView From(Camera cam)
    {
        var t = cam.transform;
        var rot = t.rotation;
        return new CameraView
        {
            worldToClip = SpaceConversion.DepthZeroToOneToGl(cam.projectionMatrix * cam.worldToCameraMatrix),
            eye = t.position,
            up = rot * Vector3.up,
            right = rot * Vector3.right,
            background = cam.backgroundColor,
            clearColor = cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor,
            clearDepth = cam.clearFlags != CameraClearFlags.Nothing,
            cullingMask = cam.cullingMask,
            pixelRect = cam.pixelRect,
        };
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
