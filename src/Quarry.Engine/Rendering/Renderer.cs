namespace Quarry.Engine;

/// <summary>Base of everything the platform draws in the world; live ones sit in <see cref="RendererRegistry"/>.</summary>
public abstract class Renderer : Behaviour
{
    // Slot in the registry's list, so leaving it costs nothing; a clone starts unregistered.
    [NonCloned] internal int registryIndex = -1;

    /// <summary>Draw order among renderers at the same depth (transparent shapes, sprites, world text); higher on top.</summary>
    public int sortingOrder;

    /// <summary>Ignored: the desktop draws no shadows; kept so builders can say what they meant.</summary>
    public bool castShadows;
    public bool receiveShadows;

    /// <summary>True while the renderer is enabled on an active object, i.e. while the platform draws it.</summary>
    public bool isVisible => registryIndex >= 0 && isActiveAndEnabled;

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds bounds => WorldBounds(LocalBounds());

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    public Bounds localBounds => LocalBounds();

    /// <summary>The drawn extent in local space; shapes, sprites and text each know their own.</summary>
    protected internal abstract Bounds LocalBounds();

    protected override void OnEnable() => RendererRegistry.Add(this);
    protected override void OnDisable() => RendererRegistry.Remove(this);
    internal override void OnRemovedInternal() => RendererRegistry.Remove(this);

    private Bounds WorldBounds(Bounds local)
    {
        var m = transform.localToWorldMatrix;
        var c = m.MultiplyPoint3x4(local.center);
        var e = local.extents;
        // The world box of a transformed box: each axis takes the absolute matrix row against the extents.
        var ext = new Vector3(
            MathF.Abs(m.m00) * e.x + MathF.Abs(m.m01) * e.y + MathF.Abs(m.m02) * e.z,
            MathF.Abs(m.m10) * e.x + MathF.Abs(m.m11) * e.y + MathF.Abs(m.m12) * e.z,
            MathF.Abs(m.m20) * e.x + MathF.Abs(m.m21) * e.y + MathF.Abs(m.m22) * e.z);
        return new Bounds(c, ext * 2f);
    }
}
