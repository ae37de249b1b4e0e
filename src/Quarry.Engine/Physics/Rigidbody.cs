namespace Quarry.Engine;

/// <summary>
/// A minimal rigid body: velocity integrated each fixed step under gravity and drag, forces and impulses,
/// frozen axes, and a landing on the ground plane. Bodies do not push each other apart; solid contacts are
/// reported (OnCollision...) but not resolved.
/// </summary>
public sealed class Rigidbody : Component
{
    [NonCloned] internal int registryIndex = -1;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;

    // Pushes gathered since the last step; applied together at the next one.
    [NonCloned] private Vector3 pendingForce, pendingAcceleration, pendingImpulse, pendingVelocityChange, pendingTorque;
    [NonCloned] private Vector3? pendingPosition;
    [NonCloned] private Quaternion? pendingRotation;

    public Rigidbody() => PhysicsWorld.Register(this);

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            if (!IsFinite(value)) { Debug.LogError($"Rigidbody on '{name}': velocity {value} is not finite."); return; }
            _velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!IsFinite(value)) { Debug.LogError($"Rigidbody on '{name}': angular velocity {value} is not finite."); return; }
            _angularVelocity = value;
        }
    }

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Debug.LogError($"Rigidbody on '{name}': mass {value} must be positive; it stays {_mass}."); return; }
            _mass = value;
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = value >= 0f ? value : 0f;
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value >= 0f ? value : 0f;
    }

    /// <summary>Whether <see cref="Physics.gravity"/> pulls the body.</summary>
    public bool useGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>A kinematic body is moved only by its transform or MovePosition; forces and gravity leave it be.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    /// <summary>When off, the body's colliders take part in no contacts.</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set => _detectCollisions = value;
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    /// <summary>Shorthand for freezing all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => _constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The body's world rotation (its transform's).</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Adds a force, acceleration, impulse or velocity change, applied at the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) { Debug.LogError($"Rigidbody on '{name}': force {force} is not finite."); return; }
        switch (mode)
        {
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            default: pendingForce += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.rotation * force, mode);

    /// <summary>Adds a turning push about world axes; with unit inertia, the same modes as forces.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) { Debug.LogError($"Rigidbody on '{name}': torque {torque} is not finite."); return; }
        var scale = mode is ForceMode.Force or ForceMode.Impulse ? 1f / _mass : 1f;
        var instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        if (instant) _angularVelocity += torque * scale;
        else pendingTorque += torque * scale;
    }

    /// <summary>Moves the body to a world position at the next fixed step (kinematic bodies are meant to move this way).</summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) { Debug.LogError($"Rigidbody on '{name}': MovePosition to {target} is not finite."); return; }
        pendingPosition = target;
    }

    /// <summary>Turns the body to a world rotation at the next fixed step.</summary>
    public void MoveRotation(Quaternion target) => pendingRotation = target.normalized;

    /// <summary>Stops the body at once.</summary>
    public void Sleep()
    {
        _velocity = Vector3.zero;
        _angularVelocity = Vector3.zero;
    }

    internal bool IsLive => !destroyed && owner is { } o && o.activeInHierarchyFlag && !o.destroyed && !o.isTemplate;

    internal void Integrate(float dt)
    {
        var t = transform;
        if (pendingPosition is { } p) { t.position = p; pendingPosition = null; }
        if (pendingRotation is { } r) { t.rotation = r; pendingRotation = null; }

        if (_isKinematic)
        {
            ClearPending();
            return;
        }

        var v = _velocity;
        v += (pendingForce / _mass + pendingAcceleration) * dt + pendingImpulse / _mass + pendingVelocityChange;
        if (_useGravity) v += Physics.gravity * dt;
        if (_drag > 0f) v *= 1f / (1f + _drag * dt);
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.x = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.z = 0f;

        var w = _angularVelocity + pendingTorque * dt;
        if (_angularDrag > 0f) w *= 1f / (1f + _angularDrag * dt);
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.x = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.z = 0f;
        ClearPending();

        var bottomBefore = Bottom();
        if (v.sqrMagnitude > 0f) t.position += v * dt;
        var speed = w.magnitude;
        if (speed > 1e-6f) t.rotation = Quaternion.AngleAxis(speed * dt * Mathf.Rad2Deg, w / speed) * t.rotation;

        // Landing: a body that was on or above the ground plane does not sink through it. One that
        // started below (placed there on purpose) is left to fall.
        var ground = Physics.groundHeight;
        if (!float.IsNegativeInfinity(ground) && bottomBefore >= ground - GroundTolerance)
        {
            var bottom = Bottom();
            if (bottom < ground)
            {
                t.position += new Vector3(0f, ground - bottom, 0f);
                if (v.y < 0f) v.y = 0f;
            }
        }
        _velocity = v;
        _angularVelocity = w;
    }

    private const float GroundTolerance = 0.01f;
    // Every fixed step asks each body for its bottom; one list, refilled each time, keeps that free of garbage.
    private static readonly List<Collider> ownColliders = new();

    /// <summary>Lowest world height of the body's solid colliders, else its trigger colliders, else its position.</summary>
    internal float Bottom()
    {
        float solid = float.PositiveInfinity, trigger = float.PositiveInfinity;
        gameObject.GetComponentsInChildren(ownColliders);
        foreach (var c in ownColliders)
        {
            if (!c.IsLive || !ReferenceEquals(c.attachedRigidbody, this)) continue;
            var y = c.ComputeBounds().min.y;
            if (c.isTrigger) trigger = MathF.Min(trigger, y);
            else solid = MathF.Min(solid, y);
        }
        ownColliders.Clear();
        if (!float.IsPositiveInfinity(solid)) return solid;
        if (!float.IsPositiveInfinity(trigger)) return trigger;
        return transform.position.y;
    }

    private void ClearPending()
    {
        pendingForce = pendingAcceleration = pendingImpulse = pendingVelocityChange = pendingTorque = Vector3.zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
