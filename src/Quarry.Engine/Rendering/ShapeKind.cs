namespace Quarry.Engine;

/// <summary>The solids a shape renderer draws.</summary>
public enum ShapeKind { Box, Sphere, Cylinder, Capsule, Cone, Plane, Quad }
