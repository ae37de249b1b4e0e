namespace Quarry.Engine;

/// <summary>Which of a transform's values a move or scale tween writes itself.</summary>
internal enum TransformChannel : byte { None, Position, LocalPosition, LocalScale }
