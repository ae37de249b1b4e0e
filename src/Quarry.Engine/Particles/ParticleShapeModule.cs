namespace Quarry.Engine;

/// <summary>Where particles start and which way they fly; disabled, they start at the origin heading along +z.</summary>
public sealed class ParticleShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;
    /// <summary>Box extents (full size on each axis).</summary>
    public Vector3 scale = Vector3.one;

    internal ParticleShapeModule Copy() => (ParticleShapeModule)MemberwiseClone();
}
