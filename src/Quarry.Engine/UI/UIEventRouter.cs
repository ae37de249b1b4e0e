/*
 * Turns the input state into pointer events. Route rebuilds UIFrame, finds the topmost hit, then
 * handles hover, press, drag, release and scroll in that order, so a press and release within one
 * frame can still make a click. Press stores its targets in a PointerEventData that Drag and
 * Release read on later calls, and handlers receive that same instance. What must last between
 * calls lives in the State of the current EngineWorld.
 */
namespace Quarry.Engine;

/// <summary>
/// Sends the pointer to the interface each frame: hover enter/exit, press to the first down (or click)
/// handler walking up from the topmost hit, potential drag and drags to the first drag handler (a scroll
/// view above a button takes the drag, and the button's press is let go), release, and a click when the
/// press is released over the same handler without having become a drag.
/// </summary>
internal static class UIEventRouter
{
    /// <summary>The press, hover and click memory of one world.</summary>
    internal sealed class State
    {
        internal readonly PointerEventData data = new();
        internal readonly List<GameObject> entered = new();
        internal readonly List<GameObject> nextEntered = new();
        internal bool pressActive;
        internal bool pressOverInterface;
        internal GameObject? lastClickObject;
        internal float lastClickTime = float.NegativeInfinity;
        internal bool hasPosition;
        internal bool pointerOverInterface;
    }

    /// <summary>
    /// Looked up on each access, so the properties below follow a change of the current world.
    /// </summary>
    private static State W => EngineWorld.Current.Pointer;
    private static PointerEventData data => W.data;
    private static List<GameObject> entered => W.entered;
    private static List<GameObject> nextEntered => W.nextEntered;
    private static bool pressActive { get => W.pressActive; set => W.pressActive = value; }
    private static bool pressOverInterface { get => W.pressOverInterface; set => W.pressOverInterface = value; }
    private static GameObject? lastClickObject { get => W.lastClickObject; set => W.lastClickObject = value; }
    private static float lastClickTime { get => W.lastClickTime; set => W.lastClickTime = value; }
    private static bool hasPosition { get => W.hasPosition; set => W.hasPosition = value; }

    /// <summary>What <see cref="EventSystem.IsPointerOverGameObject()"/> answers this frame.</summary>
    internal static bool pointerOverInterface { get => W.pointerOverInterface; set => W.pointerOverInterface = value; }

    public static PointerEventData Data => data;

    public static void Route(ref bool overInterface)
    {
        UIFrame.Build();
        var st = Input.state;
        var pos = st.pointerPosition;
        // Taken before position is overwritten; the first call has no earlier position, so it
        // reports no movement instead of a jump.
        data.delta = hasPosition ? pos - data.position : Vector2.zero;
        data.position = pos;
        hasPosition = true;
        data.Reset();

        var hitIndex = UIFrame.HitTest(pos);
        data.pointerCurrentRaycast = UIFrame.ResultFor(hitIndex, pos);
        var hitGo = data.pointerCurrentRaycast.gameObject;

        UpdateHover(hitGo);

        if (st.pointerDown) Press(hitGo);
        if (pressActive && pressOverInterface && st.pointerHeld) Drag();
        // From press to release the answer depends on where the press began: a drag that leaves a
        // button still counts as over the interface, and a press begun outside stays outside when
        // it crosses a panel. It is read before pressActive is cleared, so the release frame
        // answers the same way.
        var over = pressActive ? pressOverInterface : hitGo is not null;
        if (st.pointerUp && pressActive)
        {
            if (pressOverInterface) Release(hitGo);
            pressActive = false;
        }
        else if (st.pointerUp && !pressActive && hitGo is not null) over = true;

        if (st.scrollDelta != 0f && hitGo is not null)
        {
            data.scrollDelta = new Vector2(0f, st.scrollDelta);
            var target = UIHierarchy.FindHandler<IScrollHandler>(hitGo);
            if (target is not null) Execute<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        }

        pointerOverInterface = over;
        overInterface = over;
    }

    private static void Press(GameObject? hit)
    {
        data.ClearPress();
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        pressActive = true;
        // A press that hits nothing is recorded too, so Route can keep treating it as outside
        // until the release.
        pressOverInterface = hit is not null;
        if (hit is null) return;

        data.eligibleForClick = true;
        var down = UIHierarchy.FindHandler<IPointerDownHandler>(hit);
        if (down is not null) Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        // An object that takes the down event becomes the press target even if it handles no
        // clicks; the nearest click handler is used only when nothing takes the down.
        var press = down ?? UIHierarchy.FindHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
        // The gap runs from press to press, as lastClickTime holds the press time of the last
        // completed click: 0.25 s later on the same object adds to the count, 0.35 s later starts
        // again at 1.
        data.clickCount = press is not null && press == lastClickObject && now - lastClickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = press;
        data.rawPointerPress = hit;
        data.pointerDrag = UIHierarchy.FindHandler<IDragHandler>(hit);
        if (data.pointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(data.pointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private static void Drag()
    {
        var target = data.pointerDrag;
        if (target is null || target.IsDestroyed) return;
        if (!data.dragging)
        {
            var moved = (data.position - data.pressPosition).magnitude;
            if (data.useDragThreshold && moved < EventSystem.DragThresholdPixels()) return;
            Execute<IBeginDragHandler>(target, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            data.eligibleForClick = false;
            // The drag belongs to another object (a scroll view over a button): the press is let go.
            if (data.pointerPress is not null && data.pointerPress != target)
            {
                Execute<IPointerUpHandler>(data.pointerPress, static (h, d) => h.OnPointerUp(d));
                // Cleared so that Release does not send OnPointerUp a second time.
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        // A held but still pointer sends no OnDrag; the frame that begins the drag can send both
        // events.
        if (data.dragging && data.delta.sqrMagnitude > 0f)
            Execute<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    private static void Release(GameObject? hit)
    {
        var press = data.pointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var clickTarget = UIHierarchy.FindHandler<IPointerClickHandler>(hit);
        // The nearest click handler under the release point must be the press target itself, so
        // moving from a button's icon to its label still clicks, while leaving the button does
        // not.
        if (press is not null && press == clickTarget && data.eligibleForClick)
        {
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
            lastClickObject = press;
            lastClickTime = data.clickTime;
        }
        if (data.dragging && data.pointerDrag is not null)
            Execute<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d));
        data.ClearPress();
    }

    private static void UpdateHover(GameObject? hit)
    {
        // The list holds the hit object first and then its parents, so index 0 is the previous
        // hit.
        var current = entered.Count > 0 ? entered[0] : null;
        if (current == hit && (hit is null || !hit.IsDestroyed)) return;
        nextEntered.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) nextEntered.Add(t.gameObject);
        // Only the difference is told: moving from a label to its button turns label, button,
        // panel into button, panel, and just the label gets an exit.
        for (var i = 0; i < entered.Count; i++)
        {
            var go = entered[i];
            if (nextEntered.Contains(go) || go.IsDestroyed) continue;
            Execute<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
        }
        for (var i = 0; i < nextEntered.Count; i++)
        {
            var go = nextEntered[i];
            if (entered.Contains(go)) continue;
            Execute<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
        }
        entered.Clear();
        entered.AddRange(nextEntered);
        data.pointerEnter = hit;
    }

    // Every enabled component of the object implementing T gets the event; a throwing handler is logged.
    private static void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed) return;
        var comps = go.components;
        var n = comps.Count;
        // The count is fixed at the start, so a component added by a handler misses this event;
        // the second test covers a list that shrinks meanwhile.
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i].destroyed) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            try { call(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void RaycastAll(Vector2 position, List<RaycastResult> into) => UIFrame.HitAll(position, into);
}
