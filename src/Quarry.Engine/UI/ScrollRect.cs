/*
 * Moves a content rect behind a viewport in answer to drags, the wheel, scrollbars and normalized
 * positions set from code. Pointer handlers and position setters move the content at once through
 * SetContent, while LateUpdate adds what needs time: the elastic spring, the inertial glide and
 * the speed measured during a drag. Offset supplies the limits for both, as the distance the
 * content must travel to be back in bounds. OnDrag works only after OnBeginDrag has accepted the
 * drag and stored its start points. Moves end in Changed, which updates the scrollbars and then
 * tells the listeners.
 */
namespace Quarry.Engine;

/// <summary>
/// A view that the pointer drags its content through: drags from any child (buttons included) move the
/// content, limited by the viewport with an elastic or hard edge, and keep gliding with inertia after
/// release. Children are clipped to the viewport when it carries a mask.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    /// <summary>Listeners told the normalized position whenever the content moves.</summary>
    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    public RectTransform? content;
    /// <summary>The visible area; the scroll rect's own rect when unset.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds-ish spring strength pulling an overscrolled content back.</summary>
    public float elasticity = 0.1f;
    /// <summary>
    /// When off, drags record no speed and LateUpdate zeroes any that is left; the elastic spring
    /// works either way.
    /// </summary>
    public bool inertia = true;
    /// <summary>Fraction of the velocity kept per second.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;

    [NonCloned] private ScrollRectEvent _onValueChanged = new();
    [NonCloned] private Vector2 _velocity;
    [NonCloned] private bool dragging;
    /// <summary>
    /// Press point in the viewport's local space. With contentStartPosition it stays fixed for the
    /// whole drag, so OnDrag derives the position from the total movement and errors do not add up.
    /// </summary>
    [NonCloned] private Vector2 pointerStartLocal;
    [NonCloned] private Vector2 contentStartPosition;
    [NonCloned] private Vector2 prevContentPosition;
    /// <summary>
    /// False from OnEnable until the first LateUpdate has stored a position; until then
    /// prevContentPosition must not be used to measure speed or detect a move.
    /// </summary>
    [NonCloned] private bool hasPrev;
    [NonCloned] private bool updatingBars;
    /// <summary>
    /// The bars listened to now. They can differ from the public fields until the next LateUpdate
    /// compares the two and hooks again.
    /// </summary>
    [NonCloned] private Scrollbar? hookedH, hookedV;
    [NonCloned] private Action<float>? onH, onV;

    public ScrollRectEvent onValueChanged
    {
        get => _onValueChanged;
        // Null becomes an empty event, so Changed can invoke it without a check.
        set => _onValueChanged = value ?? new ScrollRectEvent();
    }

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>
    /// Null when no viewport is set and the object has a plain transform, so callers test it before
    /// doing geometry.
    /// </summary>
    private RectTransform? View => viewport ?? transform as RectTransform;

    /// <summary>Scroll position per axis, 0..1: 0 is the left or bottom end of the content.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // The axes are applied one after the other, so listeners can be told twice, the first time
        // with only x moved.
        set { SetNormalized(0, value.x); SetNormalized(1, value.y); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.zero;

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Returning here leaves dragging false, which makes OnDrag ignore the rest of the gesture.
        if (content is null || !isActiveAndEnabled || View is not { } view) return;
        // From the press point, so the content stays under the finger instead of lagging by the threshold.
        pointerStartLocal = ScreenToLocal(view, eventData.pressPosition);
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || View is not { } view) return;
        var local = ScreenToLocal(view, eventData.position);
        var delta = ToContentParent(view, local - pointerStartLocal);
        var target = contentStartPosition + delta;
        var current = content.anchoredPosition;
        // Measured from the current position to the absolute target, so Offset(step) tests the
        // target itself. A locked axis gets no step.
        var step = target - current;
        if (!horizontal) step.x = 0f;
        if (!vertical) step.y = 0f;
        // Where the content would be out of bounds, elastic drags feel heavier and clamped ones stop.
        var offset = Offset(step);
        if (movementType == MovementType.Clamped) step += offset;
        else if (movementType == MovementType.Elastic)
        {
            var size = ViewSize();
            // Takes the overshoot out of the step and puts the damped one back. With a 100-unit
            // view and content pulled 100 past its left edge, offset is -100 and RubberDelta about
            // -35.5, so a step of 100 from the edge becomes about 35.5.
            if (offset.x != 0f) step.x += offset.x - RubberDelta(offset.x, size.x);
            if (offset.y != 0f) step.y += offset.y - RubberDelta(offset.y, size.y);
        }
        SetContent(current + step);
    }

    /// <summary>
    /// The velocity is left alone, as LateUpdate glides on with it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var d = eventData.scrollDelta * scrollSensitivity;
        // With one axis enabled, the wheel's other component stands in when its own is zero, so a
        // vertical wheel also scrolls a horizontal list.
        if (vertical && !horizontal) d = new Vector2(0f, d.y != 0f ? d.y : d.x);
        else if (horizontal && !vertical) d = new Vector2(d.x != 0f ? d.x : d.y, 0f);
        var step = new Vector2(horizontal ? -d.x : 0f, vertical ? -d.y : 0f);
        // Only clamped content is limited here; elastic content may overshoot and is pulled back
        // by LateUpdate.
        if (movementType == MovementType.Clamped) step += Offset(step);
        SetContent(content.anchoredPosition + step);
    }

    // ---- per frame ----

    protected override void OnEnable()
    {
        Hook();
        // Forgets the old position, so a move made while disabled is not taken for a change or for
        // drag speed.
        hasPrev = false;
    }

    protected override void OnDisable()
    {
        Unhook();
        dragging = false;
        _velocity = Vector2.zero;
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        if (hookedH != horizontalScrollbar || hookedV != verticalScrollbar) { Unhook(); Hook(); }
        // Unscaled time keeps the view moving when the game's time scale is zero.
        var dt = Time.unscaledDeltaTime;
        var pos = content.anchoredPosition;
        var offset = Offset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || _velocity != Vector2.zero) && dt > 0f)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var v = _velocity[axis];
                    var smooth = MathF.Max(elasticity, 0.0001f);
                    // The target is the in-bounds position, and the current glide speed is fed in,
                    // so content that crosses an edge slows and returns instead of stopping dead.
                    // The floor on elasticity keeps the smoothing time above zero.
                    pos[axis] = Mathf.SmoothDamp(pos[axis], pos[axis] + offset[axis], ref v, smooth, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    var vel = _velocity; vel[axis] = v; _velocity = vel;
                }
                else if (inertia)
                {
                    var vel = _velocity;
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // one second keeps 13.5% of the speed and half a second about 37%. Speeds
                    // under 1 unit per second then drop to zero, or the glide would tail on.
                    vel[axis] *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
                    if (MathF.Abs(vel[axis]) < 1f) vel[axis] = 0f;
                    _velocity = vel;
                    pos[axis] += vel[axis] * dt;
                }
                else
                {
                    var vel = _velocity; vel[axis] = 0f; _velocity = vel;
                }
            }
            if (!horizontal) { pos.x = content.anchoredPosition.x; _velocity = new Vector2(0f, _velocity.y); }
            if (!vertical) { pos.y = content.anchoredPosition.y; _velocity = new Vector2(_velocity.x, 0f); }
            if (movementType == MovementType.Clamped)
            {
                // The content must be moved first, because Offset measures where it stands.
                // Hitting an edge ends the glide on both axes.
                SetContent(pos);
                var o = Offset(Vector2.zero);
                if (o != Vector2.zero) { SetContent(pos + o); _velocity = Vector2.zero; }
            }
            else SetContent(pos);
        }
        if (dragging && inertia && dt > 0f && hasPrev)
        {
            var newVelocity = (content.anchoredPosition - prevContentPosition) / dt;
            // Blends towards the speed of the last frame instead of copying it, so one jerky frame
            // does not decide the glide: at dt 0.02 it goes 20% of the way.
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10f);
        }
        var now = content.anchoredPosition;
        // Comparing with last frame's position also catches content moved by other code, which
        // does not pass through SetContent.
        if (hasPrev && now != prevContentPosition) Changed();
        prevContentPosition = now;
        hasPrev = true;
    }

    // ---- geometry ----

    private static Vector2 ScreenToLocal(RectTransform view, Vector2 screen)
    {
        var p = view.InverseTransformPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector2(p.x, p.y);
    }

    // A movement measured in the viewport's units, expressed in the units the content is placed in.
    private Vector2 ToContentParent(RectTransform view, Vector2 d)
    {
        var parent = content!.parent;
        // Content directly under the viewport already shares its units; otherwise the movement
        // goes through world space, to account for differing scale or rotation.
        if (parent is null || parent == view) return d;
        var w = view.TransformVector(new Vector3(d.x, d.y, 0f));
        var l = parent.InverseTransformVector(w);
        return new Vector2(l.x, l.y);
    }

    private Vector2 ViewSize() => View?.rect.size ?? Vector2.zero;

    /// <summary>
    /// Shared by all scroll rects, so its values hold only within one ContentBounds call.
    /// </summary>
    private static readonly Vector3[] cornerScratch = new Vector3[4];

    // The content's box in the viewport's local space.
    private Rect ContentBounds()
    {
        // Callers must have checked content and View for null. Taking the extremes of all four
        // corners keeps the box right when the content is rotated.
        var view = View!;
        content!.GetWorldCorners(cornerScratch);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(cornerScratch[i]);
            minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x);
            minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>How far the content would have to move back into bounds after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (content is null || View is null || movementType == MovementType.Unrestricted) return Vector2.zero;
        var view = View.rect;
        var c = ContentBounds();
        var offset = Vector2.zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            var cMin = c.min[axis] + delta[axis];
            var cMax = c.max[axis] + delta[axis];
            var vMin = view.min[axis];
            var vMax = view.max[axis];
            // A content smaller than the view is held against the start edge (left, or top).
            if (cMax - cMin < vMax - vMin)
            {
                var want = axis == 0 ? vMin - cMin : vMax - cMax;
                offset[axis] = want;
                continue;
            }
            // With a view of 0..100 and content of 0..300, a delta of 20 puts cMin at 20 and gives
            // -20. Content covering the view on both sides gives 0.
            if (cMin > vMin) offset[axis] = vMin - cMin;
            else if (cMax < vMax) offset[axis] = vMax - cMax;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        // Grows ever more slowly with the overshoot and stays below viewSize in magnitude, keeping
        // the sign of its input.
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    private float GetNormalized(int axis)
    {
        if (content is null || View is null) return 0f;
        var view = View.rect;
        var c = ContentBounds();
        var range = c.size[axis] - view.size[axis];
        // Content that fits has no range to divide by, so the answer is just one end or the other.
        if (range <= 0f) return view.min[axis] > c.min[axis] ? 1f : 0f;
        // A view of 0..100 over content of -50..250 has range 200 and gives 0.25. Overscrolled
        // content gives values outside 0..1.
        return (view.min[axis] - c.min[axis]) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null || View is null || float.IsNaN(value)) return;
        var view = View.rect;
        var c = ContentBounds();
        var range = c.size[axis] - view.size[axis];
        // The inverse of GetNormalized: 0.25 with range 200 puts the content's minimum 50 below
        // the view's. The value is not clamped, and the axis need not be enabled for dragging.
        var wantedMin = view.min[axis] - value * MathF.Max(0f, range);
        var d = wantedMin - c.min[axis];
        if (MathF.Abs(d) < 0.0001f) return;
        var step = Vector2.zero;
        step[axis] = d;
        SetContent(content.anchoredPosition + ToContentParent(View, step));
        _velocity = Vector2.zero;
    }

    private void SetContent(Vector2 p)
    {
        if (content is null) return;
        var before = content.anchoredPosition;
        if (before.x == p.x && before.y == p.y) return;
        content.anchoredPosition = p;
        Changed();
        // Once a frame's position is stored it is kept, since LateUpdate needs it to measure drag
        // speed; before that, the new position becomes the baseline.
        prevContentPosition = hasPrev ? prevContentPosition : p;
    }

    private void Changed()
    {
        var n = normalizedPosition;
        // While set, the bar listeners ignore events, so updating a bar cannot scroll the content
        // again. The finally block clears it even if a bar throws, and it is clear before outside
        // listeners run.
        updatingBars = true;
        try
        {
            horizontalScrollbar?.SetValueWithoutNotify(n.x);
            verticalScrollbar?.SetValueWithoutNotify(n.y);
        }
        finally { updatingBars = false; }
        _onValueChanged.Invoke(n);
    }

    private void Hook()
    {
        hookedH = horizontalScrollbar;
        hookedV = verticalScrollbar;
        // The delegate is kept in a field because Unhook must remove the same instance. Call
        // Unhook before hooking again, or the earlier listener can no longer be removed.
        if (hookedH is not null) { onH = v => { if (!updatingBars) SetNormalized(0, v); }; hookedH.onValueChanged.AddListener(onH); }
        if (hookedV is not null) { onV = v => { if (!updatingBars) SetNormalized(1, v); }; hookedV.onValueChanged.AddListener(onV); }
    }

    private void Unhook()
    {
        if (hookedH is not null && onH is not null) hookedH.onValueChanged.RemoveListener(onH);
        if (hookedV is not null && onV is not null) hookedV.onValueChanged.RemoveListener(onV);
        hookedH = hookedV = null;
        onH = onV = null;
    }
}
