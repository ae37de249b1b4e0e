namespace Quarry.Engine;

// Conventions shared by picking and drawing (the renderer uses exactly these matrices):
// - World and view space are left-handed, y up. View space has the camera at the origin looking down +z,
//   x to the right, y up; worldToCameraMatrix is the inverse of the camera's position and rotation (its
//   scale is ignored), so a point straight ahead has positive view z equal to its distance along the view.
// - projectionMatrix maps view space to clip space with Matrix4x4.Perspective / Ortho: after the divide by
//   w (the view depth for perspective, 1 for orthographic) x and y run -1..1 across the viewport and z runs
//   0 at the near plane to 1 at the far plane.
// - Screen space is pixels with the origin at the bottom-left, y up; viewport space is 0..1 over the
//   camera's rect. Screen and viewport z are the view-space depth in world units.

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>A view into the world: projection, viewport, clear settings, and conversions between world, screen and viewport.</summary>
public class Camera : Behaviour
{
    private static List<Camera> registry => EngineWorld.Current.Cameras;

    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private bool _orthographic;
    private float _orthographicSize = 5f;
    private float _aspect = -1f;
    private Rect _rect = new(0f, 0f, 1f, 1f);
    private float[] _layerCullDistances = new float[32];

    /// <summary>What is cleared before this camera draws.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>The clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>Layers this camera draws and its pointer ray can pick; everything by default.</summary>
    public int cullingMask = -1;

    /// <summary>Cameras draw in increasing depth; the larger depth is drawn on top.</summary>
    public float depth;

    public Camera() => registry.Add(this);

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f)) { Debug.LogError($"Camera '{name}': field of view {value} must be between 0 and 180; it stays {_fieldOfView}."); return; }
            _fieldOfView = value;
        }
    }

    /// <summary>Distance of the near clip plane from the camera.</summary>
    public float nearClipPlane
    {
        get => _nearClipPlane;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Debug.LogError($"Camera '{name}': near clip plane {value} must be positive; it stays {_nearClipPlane}."); return; }
            _nearClipPlane = value;
        }
    }

    /// <summary>Distance of the far clip plane from the camera.</summary>
    public float farClipPlane
    {
        get => _farClipPlane;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Debug.LogError($"Camera '{name}': far clip plane {value} must be positive; it stays {_farClipPlane}."); return; }
            _farClipPlane = value;
        }
    }

    /// <summary>Orthographic instead of perspective projection.</summary>
    public bool orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// <summary>Half the viewport height in world units when orthographic.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Debug.LogError($"Camera '{name}': orthographic size {value} must be positive; it stays {_orthographicSize}."); return; }
            _orthographicSize = value;
        }
    }

    /// <summary>Width over height; follows the viewport in pixels unless set.</summary>
    public float aspect
    {
        get => _aspect > 0f ? _aspect : pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Debug.LogError($"Camera '{name}': aspect {value} must be positive."); return; }
            _aspect = value;
        }
    }

    /// <summary>Lets the aspect follow the viewport again.</summary>
    public void ResetAspect() => _aspect = -1f;

    /// <summary>The viewport as a fraction of the screen (0..1, origin bottom-left).</summary>
    public Rect rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>The viewport in screen pixels.</summary>
    public Rect pixelRect
    {
        get => new(_rect.x * Screen.width, _rect.y * Screen.height, pixelWidth, pixelHeight);
        set => _rect = new Rect(value.x / Screen.width, value.y / Screen.height, value.width / Screen.width, value.height / Screen.height);
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(Math.Clamp(_rect.width, 0f, 1f) * Screen.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(Math.Clamp(_rect.height, 0f, 1f) * Screen.height));

    /// <summary>Per-layer draw distances (32 entries, 0 = the far clip plane); reads and writes copy the array.</summary>
    public float[] layerCullDistances
    {
        get => (float[])_layerCullDistances.Clone();
        set
        {
            if (value is null || value.Length != 32) { Debug.LogError($"Camera '{name}': layer cull distances need 32 entries."); return; }
            _layerCullDistances = (float[])value.Clone();
        }
    }

    /// <summary>How far objects of a layer are drawn: its cull distance, or the far plane when that is 0.</summary>
    public float CullDistanceFor(int layer)
    {
        if (layer is < 0 or >= 32) return _farClipPlane;
        var d = _layerCullDistances[layer];
        return d > 0f ? MathF.Min(d, _farClipPlane) : _farClipPlane;
    }

    // ---- the cameras in the world ----

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in registry)
            {
                if (!c.isActiveAndEnabled || c.gameObject.isTemplate) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera on an active object, in drawing order (increasing depth).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            GetAllCameras(list);
            return list.ToArray();
        }
    }

    public static int allCamerasCount
    {
        get
        {
            var n = 0;
            foreach (var c in registry)
                if (c.isActiveAndEnabled && !c.gameObject.isTemplate) n++;
            return n;
        }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="allCameras"/> gives, without allocating: the renderer asks every frame.</summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in registry)
        {
            if (!c.isActiveAndEnabled || c.gameObject.isTemplate) continue;
            // Insertion keeps it stable: cameras of equal depth draw in creation order.
            var i = into.Count;
            while (i > 0 && into[i - 1].depth > c.depth) i--;
            into.Insert(i, c);
        }
    }

    internal override void OnRemovedInternal() => registry.Remove(this);

    // ---- matrices ----

    /// <summary>World to view space: the inverse of the camera's position and rotation.</summary>
    public Matrix4x4 worldToCameraMatrix => cameraToWorldMatrix.inverse;

    /// <summary>View to world space: the camera's position and rotation, without scale.</summary>
    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one);

    /// <summary>View to clip space, left-handed, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var a = aspect;
            if (_orthographic)
            {
                var h = _orthographicSize;
                return Matrix4x4.Ortho(-h * a, h * a, -h, h, _nearClipPlane, _farClipPlane);
            }
            return Matrix4x4.Perspective(_fieldOfView, a, _nearClipPlane, _farClipPlane);
        }
    }

    // ---- conversions ----

    /// <summary>World point to screen pixels (origin bottom-left); z is the depth along the view in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    /// <summary>World point to viewport coordinates (0..1 across the camera's rect); z is the view depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = worldToCameraMatrix.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(view.x, view.y, view.z, 1f);
        var w = clip.w;
        if (MathF.Abs(w) < 1e-7f) w = w < 0f ? -1e-7f : 1e-7f;
        return new Vector3((clip.x / w + 1f) * 0.5f, (clip.y / w + 1f) * 0.5f, view.z);
    }

    /// <summary>Screen pixels plus a depth (z, world units along the view) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var r = pixelRect;
        return ViewportToWorldPoint(new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, position.z));
    }

    /// <summary>Viewport coordinates plus a depth (z) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position) =>
        cameraToWorldMatrix.MultiplyPoint3x4(ViewPointAt(position.x * 2f - 1f, position.y * 2f - 1f, position.z));

    /// <summary>The ray from the near plane through a screen pixel, along the view.</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var r = pixelRect;
        return ViewportPointToRay(new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, 0f));
    }

    /// <summary>The ray from the near plane through a viewport point, along the view.</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        float nx = position.x * 2f - 1f, ny = position.y * 2f - 1f;
        var toWorld = cameraToWorldMatrix;
        var near = toWorld.MultiplyPoint3x4(ViewPointAt(nx, ny, _nearClipPlane));
        var far = toWorld.MultiplyPoint3x4(ViewPointAt(nx, ny, _farClipPlane));
        return new Ray(near, far - near);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    // The view-space point at a given depth under normalised device x and y, found through the inverse
    // projection so it agrees with whatever the projection matrix draws.
    private Vector3 ViewPointAt(float ndcX, float ndcY, float depth)
    {
        var inv = projectionMatrix.inverse;
        var onNear = inv.MultiplyPoint(new Vector3(ndcX, ndcY, 0f));
        if (_orthographic) return new Vector3(onNear.x, onNear.y, depth);
        return MathF.Abs(onNear.z) < 1e-12f ? new Vector3(0f, 0f, depth) : onNear * (depth / onNear.z);
    }
}
