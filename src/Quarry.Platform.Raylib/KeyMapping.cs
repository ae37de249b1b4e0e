/*
 * Builds one fixed table of key pairs when the type is first used, and `RaylibInput.Poll` walks it
 * each frame, asking Raylib about the first key of a pair and reporting the second to the game. A
 * physical key without a pair here goes unnoticed by that loop.
 */
using Quarry.Engine;
using Raylib_cs;

namespace Quarry.Platform.Raylib;

/// <summary>The keyboard keys the game reads, paired with Raylib's names for them.</summary>
public static class KeyMapping
{
    public static readonly (KeyboardKey raylib, KeyCode game)[] Keys = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // Adding an offset works only while both enums number their letters consecutively in the
        // same order: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Same rule for the top-row digits, starting from zero: i = 3 pairs Three with Alpha3.
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        // From here the keys are paired by name, so neither enum's numbering matters.
        list.Add((KeyboardKey.Escape, KeyCode.Escape));
        list.Add((KeyboardKey.Space, KeyCode.Space));
        list.Add((KeyboardKey.Enter, KeyCode.Return));
        list.Add((KeyboardKey.Backspace, KeyCode.Backspace));
        list.Add((KeyboardKey.Tab, KeyCode.Tab));
        list.Add((KeyboardKey.Delete, KeyCode.Delete));
        list.Add((KeyboardKey.Up, KeyCode.UpArrow));
        list.Add((KeyboardKey.Down, KeyCode.DownArrow));
        list.Add((KeyboardKey.Left, KeyCode.LeftArrow));
        list.Add((KeyboardKey.Right, KeyCode.RightArrow));
        list.Add((KeyboardKey.LeftShift, KeyCode.LeftShift));
        list.Add((KeyboardKey.RightShift, KeyCode.RightShift));
        list.Add((KeyboardKey.LeftControl, KeyCode.LeftControl));
        list.Add((KeyboardKey.RightControl, KeyCode.RightControl));
        return list.ToArray();
    }
}
