namespace Quarry.Engine;

/// <summary>How the platform draws the particles of the system on the same object.</summary>
public sealed class ParticleSystemRenderer : Component
{
    public ParticleRenderShape renderShape = ParticleRenderShape.Billboard;
    public int sortingOrder;
    public bool enabled = true;
}
