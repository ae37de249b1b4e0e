namespace Quarry.Engine;

/// <summary>One pointer's state as the interface handlers see it, kept for the length of a press.</summary>
public sealed class PointerEventData
{
    /// <summary>Which button the event is about; the game has one pointer, the left button.</summary>
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    /// <summary>Current pointer position in pixels, origin bottom-left.</summary>
    public Vector2 position;
    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public RaycastResult pointerPressRaycast;
    public RaycastResult pointerCurrentRaycast;
    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The object the hit landed on before walking up to a handler.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object that drags go to, or null.</summary>
    public GameObject? pointerDrag;
    /// <summary>The object the pointer is over (its enter handler), or null.</summary>
    public GameObject? pointerEnter;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;
    public InputButton button = InputButton.Left;
    public int clickCount;
    public float clickTime;
    public Vector2 scrollDelta;
    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;
    public void Reset() => used = false;

    public GameObject? selectedObject { get; set; }

    internal void ClearPress()
    {
        pointerPress = rawPointerPress = pointerDrag = null;
        pointerPressRaycast = default;
        dragging = false;
        eligibleForClick = false;
        useDragThreshold = true;
        delta = Vector2.zero;
    }
}
