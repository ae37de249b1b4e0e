namespace Quarry.Engine;

/// <summary>What a text does below its rect: cut lines that do not fit, or run past it.</summary>
public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }
