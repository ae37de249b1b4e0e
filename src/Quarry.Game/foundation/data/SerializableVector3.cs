/*
 * Carries a position as three plain floats for saving, converts to and from the engine vector, and
 * compares by value so that map records can be found by position.
 */
using Quarry.Engine;

namespace DataLoader.Runtime.PowerUp;

/// <summary>A world position inside saved records; equal only when all three components are exactly equal.</summary>
[Serializable]
public class SerializableVector3
{
    public float x;
    public float y;
    public float z;

    public SerializableVector3() { }

    public SerializableVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// Overwrites this instance and returns it, so a call can be chained onto a constructor.
    /// </summary>
    public SerializableVector3 InitialVector3(Vector3 position)
    {
        x = position.x;
        y = position.y;
        z = position.z;
        return this;
    }

    public Vector3 GetVector3() => new(x, y, z);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is SerializableVector3 o && o.GetType() == GetType() && x == o.x && y == o.y && z == o.z);

    /// <summary>
    /// Built from the same fields as Equals; changing a component while the object is a dictionary
    /// key would lose its entry.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y, z);
}
