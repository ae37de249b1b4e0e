namespace Quarry.Engine;

/// <summary>The frame's input as game code reads it: one pointer (mouse or touch) and the keyboard.</summary>
public static class Input
{
    internal static InputState state => EngineWorld.Current.Input;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(state.pointerPosition.x, state.pointerPosition.y, 0f);
    public static bool GetMouseButtonDown(int button) => button == 0 && state.pointerDown;
    public static bool GetMouseButton(int button) => button == 0 && state.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && state.pointerUp;
    public static float mouseScrollDelta => state.scrollDelta;
    public static int touchCount => state.pointerHeld || state.pointerUp ? 1 : 0;
    public static bool anyKeyDown => state.keysDown.Count > 0 || state.pointerDown;

    /// <summary>Keys pressed this frame; debug keys only report while debug keys are on.</summary>
    public static bool GetKeyDown(KeyCode key) => state.keysDown.Contains(key);
    public static bool GetKey(KeyCode key) => state.keysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => state.keysUp.Contains(key);

    /// <summary>A debug key press: only when the game runs with --debug-keys.</summary>
    public static bool GetDebugKeyDown(KeyCode key) => Debug.DebugKeysEnabled && state.keysDown.Contains(key);
}
