namespace Quarry.Engine;

/// <summary>The copy drawn behind a graphic: none, a shadow (one offset) or an outline (four offsets).</summary>
public enum UIEffectKind { None = 0, Shadow = 1, Outline = 2 }
