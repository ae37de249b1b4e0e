using Quarry.Engine;

namespace Quarry.Platform.Raylib.Scripting;

/// <summary>What a window script acts on: the pointer, the keyboard and the drawn picture.</summary>
public interface IScriptTarget
{
    /// <summary>Puts the pointer at <paramref name="screen"/> (game pixels, origin bottom-left), pressed or not.</summary>
    void SetPointer(Vector2 screen, bool held);

    /// <summary>Presses a key for the next frame.</summary>
    void InjectKey(KeyCode key);

    /// <summary>Saves the frame just drawn (called after drawing, before it is presented) as a PNG.</summary>
    void SaveShot(string path);
}
