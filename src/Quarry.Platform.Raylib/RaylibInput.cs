using Quarry.Engine;
using Raylib_cs;
using Vector2 = Quarry.Engine.Vector2;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Mouse (or the first touch) as the game's pointer and the keyboard, read from Raylib once a frame.
/// A script can take the pointer over and press keys; while it holds the pointer the mouse is ignored.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private bool scriptActive;
    private bool scriptHeld;
    private Vector2 scriptPosition;
    private bool lastHeld;
    private readonly HashSet<KeyCode> injectedKeys = new();

    /// <summary>Puts the pointer where a script says (game screen pixels, origin bottom-left), pressed or not.</summary>
    public void SetScriptedPointer(Vector2 position, bool held)
    {
        scriptActive = true;
        scriptHeld = held;
        scriptPosition = position;
    }

    /// <summary>Presses a key for the next frame, as a script does.</summary>
    public void InjectKey(KeyCode key) => injectedKeys.Add(key);

    public void Poll(InputState into)
    {
        // Raylib reports the mouse in window units; the game counts render pixels (they differ on high-DPI screens).
        var height = Raylib_cs.Raylib.GetRenderHeight();
        var winH = Raylib_cs.Raylib.GetScreenHeight();
        var scale = winH > 0 ? (float)height / winH : 1f;
        bool held;
        Vector2 position;
        if (scriptActive)
        {
            held = scriptHeld;
            position = scriptPosition;
            // Once released the script hands the pointer back after this frame has seen the release.
            if (!held) scriptActive = false;
            into.pointerDown = held && !lastHeld;
            into.pointerUp = !held && lastHeld;
        }
        else if (Raylib_cs.Raylib.GetTouchPointCount() > 0)
        {
            held = true;
            position = SpaceConversion.ScreenFromRaylib(Raylib_cs.Raylib.GetTouchPosition(0) * scale, height);
            into.pointerDown = !lastHeld;
            into.pointerUp = false;
        }
        else
        {
            held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
            position = SpaceConversion.ScreenFromRaylib(Raylib_cs.Raylib.GetMousePosition() * scale, height);
            into.pointerDown = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left) || (held && !lastHeld);
            into.pointerUp = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left) || (!held && lastHeld);
        }
        lastHeld = held;
        into.pointerHeld = held;
        into.pointerPosition = position;
        into.scrollDelta = Raylib_cs.Raylib.GetMouseWheelMove();

        into.keysDown.Clear();
        into.keysUp.Clear();
        into.keysHeld.Clear();
        foreach (var (rk, gk) in KeyMapping.Keys)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(rk)) into.keysDown.Add(gk);
            if (Raylib_cs.Raylib.IsKeyDown(rk)) into.keysHeld.Add(gk);
            if (Raylib_cs.Raylib.IsKeyReleased(rk)) into.keysUp.Add(gk);
        }
        foreach (var k in injectedKeys) { into.keysDown.Add(k); into.keysUp.Add(k); }
        injectedKeys.Clear();
    }
}
