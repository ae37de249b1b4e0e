namespace Quarry.Engine;

/// <summary>What a text does at the right edge of its rect: wrap to a new line or run past it.</summary>
public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }
