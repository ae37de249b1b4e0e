namespace Quarry.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    internal Collider? _collider;

    /// <summary>The collider that was hit.</summary>
    public Collider collider => _collider!;

    /// <summary>The hit point in world space.</summary>
    public Vector3 point { get; set; }

    /// <summary>The surface normal at the hit point, unit length, facing the ray.</summary>
    public Vector3 normal { get; set; }

    /// <summary>Distance from the ray origin to the hit point.</summary>
    public float distance { get; set; }

    /// <summary>The transform of the collider hit (null when nothing was hit).</summary>
    public Transform? transform => _collider is { } c && !c.IsDestroyed ? c.transform : null;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? rigidbody => _collider?.attachedRigidbody;
}
