using Color = Quarry.Engine.Color;

namespace Quarry.Platform.Raylib;

/// <summary>One measured word of a laid-out text line; its colour is the run's own, when the run has one.</summary>
internal readonly record struct TextPiece(string text, float px, bool bold, bool hasColor, Color runColor, float width);
