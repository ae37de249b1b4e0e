namespace Quarry.Engine;

/// <summary>Why a tween is being moved: its own frame update, a jump (Goto, Complete, Rewind) or its sequence.</summary>
internal enum TweenUpdateMode { Update, Goto, Nested }
