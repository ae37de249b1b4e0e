namespace Quarry.Engine;

/// <summary>How the renderer draws each particle.</summary>
public enum ParticleRenderShape { Billboard, Quad, Cube, Sphere }
