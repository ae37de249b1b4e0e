/*
 * Runs UI tests on a headless screen of fixed size, with builders for canvases and boxes and
 * pointer input passed on to the driver. A test builds its tree with MakeCanvas and Box, adds a
 * Recorder to an element it wants to watch, sends input, then compares Recorder.Lines with the
 * order it expects. That list is static and outlives a test, so the fixture's constructor empties
 * it.
 */
using Quarry.Engine.Tests.Core;

namespace Quarry.Engine.Tests.UI;

/// <summary>A headless world with a 1080×1920 window, so canvas units and pixels coincide unless a test resizes.</summary>
public abstract class UIFixture : EngineFixture
{
    protected UIFixture() : base(new TestDriverOptions { Screen = new Vector2Int(1080, 1920) })
    {
        Recorder.Lines.Clear();
    }

    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var c = go.GetComponent<Canvas>()!;
        c.sortingOrder = order;
        return c;
    }

    /// <summary>An image-carrying element centred at (x, y) from the parent's bottom-left, of the given size.</summary>
    protected static RectTransform Box(Component parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        // With both anchors on the parent's bottom-left corner, the position counts from there and
        // sizeDelta is the whole size, not an addition to a stretched one: x 100, y 50, w 40, h 20
        // covers 80 to 120 across and 40 to 60 up.
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        if (image) go.AddComponent<Image>();
        return rt;
    }

    protected void Press(Vector2 p) => driver.Press(p);
    protected void MoveHeld(Vector2 p) => driver.MoveHeld(p);
    protected void Release(Vector2 p) => driver.Release(p);
    protected void Tap(Vector2 p) => driver.Tap(p);
}

/// <summary>Writes every pointer event it gets as "name.Event".</summary>
public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// One list for several recorders keeps the order of events between elements as well as within
    /// one.
    /// </summary>
    public static readonly List<string> Lines = new();
    public void OnPointerDown(PointerEventData e) => Lines.Add($"{name}.Down");
    public void OnPointerUp(PointerEventData e) => Lines.Add($"{name}.Up");
    public void OnPointerClick(PointerEventData e) => Lines.Add($"{name}.Click");
    public void OnBeginDrag(PointerEventData e) => Lines.Add($"{name}.BeginDrag");
    public void OnDrag(PointerEventData e) => Lines.Add($"{name}.Drag");
    public void OnEndDrag(PointerEventData e) => Lines.Add($"{name}.EndDrag");
}
