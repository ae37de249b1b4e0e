namespace Quarry.Engine;

/// <summary>A light; a directional one shines along its transform's forward (+z) axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Ignored by the desktop, which draws no shadows.</summary>
    public bool shadows;

    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => RendererRegistry.Add(this);
    protected override void OnDisable() => RendererRegistry.Remove(this);
    internal override void OnRemovedInternal() => RendererRegistry.Remove(this);
}
