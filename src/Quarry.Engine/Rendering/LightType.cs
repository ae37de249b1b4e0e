namespace Quarry.Engine;

/// <summary>Kinds of light; the desktop shades with one directional light and ignores the others.</summary>
public enum LightType { Directional, Point, Spot }
