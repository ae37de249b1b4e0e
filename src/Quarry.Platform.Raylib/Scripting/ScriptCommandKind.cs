namespace Quarry.Platform.Raylib.Scripting;

/// <summary>The words a window script understands.</summary>
public enum ScriptCommandKind { Wait, Tap, Drag, Key, Shot, Quit, Press, Move, Release }
