namespace Quarry.Engine;

/// <summary>
/// A flat-shaded solid of one colour, centred on <see cref="center"/> and <see cref="size"/> across in local
/// units; models are made of several. Cylinder, capsule and cone stand along local y; a plane lies in xz
/// facing +y; a quad stands in xy facing -z (toward a camera looking down +z).
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind shape = ShapeKind.Box;
    public Color color = Color.white;
    /// <summary>Full extent along each local axis.</summary>
    public Vector3 size = Vector3.one;
    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 center;
    /// <summary>Colour of the outline; drawn only when <see cref="outlineWidth"/> is above zero.</summary>
    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in local units (0 = none).</summary>
    public float outlineWidth;

    public bool hasOutline => outlineWidth > 0f && outlineColor.a > 0f;

    protected internal override Bounds LocalBounds() => new(center, size);

    /// <summary>The shape a primitive of this type draws.</summary>
    public static ShapeKind ShapeFor(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => ShapeKind.Sphere,
        PrimitiveType.Capsule => ShapeKind.Capsule,
        PrimitiveType.Cylinder => ShapeKind.Cylinder,
        PrimitiveType.Plane => ShapeKind.Plane,
        PrimitiveType.Quad => ShapeKind.Quad,
        _ => ShapeKind.Box,
    };

    /// <summary>The customary sizes: unit cube and sphere, 1×2×1 cylinder and capsule, 10×10 plane, unit quad.</summary>
    public static Vector3 DefaultSize(PrimitiveType type) => type switch
    {
        PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(1f, 2f, 1f),
        PrimitiveType.Plane => new Vector3(10f, 0f, 10f),
        PrimitiveType.Quad => new Vector3(1f, 1f, 0f),
        _ => Vector3.one,
    };
}
