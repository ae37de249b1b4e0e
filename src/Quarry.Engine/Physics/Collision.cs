namespace Quarry.Engine;

/// <summary>What one side of a solid contact learns about the other side.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contactPoints;

    internal Collision(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity, ContactPoint contact)
    {
        collider = other;
        rigidbody = otherBody;
        this.relativeVelocity = relativeVelocity;
        contactPoints = new[] { contact };
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>Velocity of this side relative to the other side.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>No impulses are solved, so this is always zero.</summary>
    public Vector3 impulse => Vector3.zero;

    public int contactCount => contactPoints.Length;
    public ContactPoint[] contacts => (ContactPoint[])contactPoints.Clone();
    public ContactPoint GetContact(int index) => contactPoints[index];
}
