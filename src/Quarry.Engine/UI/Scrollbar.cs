namespace Quarry.Engine;

/// <summary>A bar whose value (0..1) follows a scroll view or a drag along it; optional whole steps.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows along the bar.</summary>
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    /// <summary>Listeners told the new value.</summary>
    public sealed class ScrollEvent : UIEvent<float> { }

    public Direction direction = Direction.LeftToRight;
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    [SerializeField] private int _numberOfSteps;
    public RectTransform? handleRect;
    [NonCloned] private ScrollEvent _onValueChanged = new();

    public ScrollEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new ScrollEvent();
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Length of the handle as a fraction of the bar.</summary>
    public float size
    {
        get => _size;
        set => _size = Mathf.Clamp01(value);
    }

    /// <summary>0 for a smooth bar; otherwise the value snaps to this many evenly spaced steps.</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set => _numberOfSteps = Math.Max(0, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = 0f;
        v = Mathf.Clamp01(v);
        if (_numberOfSteps > 1) v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        if (v == _value) return;
        _value = v;
        if (notify) _onValueChanged.Invoke(v);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
    public void OnBeginDrag(PointerEventData eventData) => DragTo(eventData.position);
    public void OnDrag(PointerEventData eventData) => DragTo(eventData.position);

    private void DragTo(Vector2 screen)
    {
        if (!IsInteractable() || transform is not RectTransform rt) return;
        var local = rt.InverseTransformPoint(new Vector3(screen.x, screen.y, 0f));
        var r = rt.rect;
        var horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        var t = horizontal
            ? (r.width > 0f ? (local.x - r.x) / r.width : 0f)
            : (r.height > 0f ? (local.y - r.y) / r.height : 0f);
        if (direction is Direction.RightToLeft or Direction.TopToBottom) t = 1f - t;
        value = t;
    }
}
