using Quarry.Engine;

namespace Controller.Tap;

/// <summary>A world object that reacts to a tap: the object whose collider was hit, and the hit point.</summary>
public interface ITapable
{
    void TapToObject(GameObject target, Vector3 hitPosition);
}
