using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Keeps the object facing the same way as the camera (labels and sprites that should read flat).</summary>
public class FacingFollowCamera : Behaviour
{
    public Camera? _camera;

    public Camera? Camera
    {
        get
        {
            if (_camera is null || _camera.IsDestroyed) _camera = Camera.main;
            return _camera;
        }
    }

    protected override void LateUpdate()
    {
        var cam = Camera;
        if (cam is null) return;
        var t = cam.transform;
        transform.rotation = Quaternion.LookRotation(t.forward, t.up);
    }
}
