namespace Quarry.Engine;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleSystemShapeType { Sphere, Cone, Box }
