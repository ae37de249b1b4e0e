namespace Quarry.Engine;

/// <summary>What the platform reports for one frame: the pointer and the keys pressed since the last poll.</summary>
public sealed class InputState
{
    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 pointerPosition;
    public bool pointerHeld;
    public bool pointerDown;
    public bool pointerUp;
    public readonly HashSet<KeyCode> keysDown = new();
    public readonly HashSet<KeyCode> keysHeld = new();
    public readonly HashSet<KeyCode> keysUp = new();
    public float scrollDelta;

    public void ClearFrameEdges()
    {
        pointerDown = pointerUp = false;
        keysDown.Clear();
        keysUp.Clear();
        scrollDelta = 0f;
    }

    public void CopyFrom(InputState other)
    {
        pointerPosition = other.pointerPosition;
        pointerHeld = other.pointerHeld;
        pointerDown = other.pointerDown;
        pointerUp = other.pointerUp;
        scrollDelta = other.scrollDelta;
        keysDown.Clear(); keysDown.UnionWith(other.keysDown);
        keysHeld.Clear(); keysHeld.UnionWith(other.keysHeld);
        keysUp.Clear(); keysUp.UnionWith(other.keysUp);
    }
}
