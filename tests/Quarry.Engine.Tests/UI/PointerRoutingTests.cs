/*
 * Checks which object receives a pointer press and which events follow from it. A test builds
 * overlapping boxes, attaches Recorder components through Rec, and drives the pointer with Tap or
 * with Press, MoveHeld and Release. The recorders append "name.Event" to the shared
 * Recorder.Lines, so the assertions can compare both the receiver and the exact event order. Other
 * tests watch Button, Toggle and EventSystem state instead of recorded lines.
 */
namespace Quarry.Engine.Tests.UI;

public class PointerRoutingTests : UIFixture
{
    /// <summary>
    /// Middle of the 1080×1920 reference area, where most boxes here are placed.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Makes a box log its pointer events under its object name, so names must differ within a test
    /// for the lines to tell boxes apart.
    /// </summary>
    private static Recorder Rec(RectTransform rt)
    {
        var r = rt.gameObject.AddComponent<Recorder>();
        return r;
    }

    [Fact]
    public void TheLaterSiblingIsOnTopAndTakesTheClick()
    {
        var canvas = MakeCanvas();
        Rec(Box(canvas, "first", 540f, 960f, 200f, 200f));
        Rec(Box(canvas, "second", 540f, 960f, 200f, 200f));

        Tap(Centre);

        Assert.Equal(new[] { "second.Down", "second.Up", "second.Click" }, Recorder.Lines);
    }

    [Fact]
    public void AHigherSortingOrderWinsWhateverTheCreationOrder()
    {
        // The high canvas is created first on purpose: if creation order decided, the low one
        // would end on top and take the click.
        var high = MakeCanvas("high", 10);
        var low = MakeCanvas("low", 0);
        Rec(Box(high, "onHigh", 540f, 960f, 200f, 200f));
        Rec(Box(low, "onLow", 540f, 960f, 200f, 200f));

        Tap(Centre);

        Assert.Equal("onHigh.Click", Recorder.Lines.Last());
    }

    [Fact]
    public void ASwitchedOffCanvasNeitherDrawsNorTakesThePointer()
    {
        var top = MakeCanvas("top", 10);
        var bottom = MakeCanvas("bottom", 0);
        Rec(Box(top, "onTop", 540f, 960f, 200f, 200f));
        Rec(Box(bottom, "below", 540f, 960f, 200f, 200f));
        top.enabled = false;

        Tap(Centre);
        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);

        Assert.Equal("below.Click", Recorder.Lines.Last());
        Assert.DoesNotContain("onTop.Down", Recorder.Lines);
        Assert.All(items, i => Assert.Same(bottom, i.canvas));
        // Disabling the Canvas component must not deactivate its GameObject, so scripts on that
        // object are not switched off along with the drawing.
        Assert.True(top.gameObject.activeInHierarchy);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsThePressThrough()
    {
        var canvas = MakeCanvas();
        Rec(Box(canvas, "under", 540f, 960f, 200f, 200f));
        var panel = Box(canvas, "panel", 540f, 960f, 400f, 400f);
        // Child positions count from the parent's bottom-left corner, so (200, 200) in a 400×400
        // panel is the panel's centre and lies under the tap.
        Rec(Box(panel, "over", 200f, 200f, 200f, 200f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        // The setting covers the panel's own image as well as its child. If either still blocked,
        // "under" would record nothing.
        group.blocksRaycasts = false;

        Tap(Centre);

        Assert.Equal(new[] { "under.Down", "under.Up", "under.Click" }, Recorder.Lines);
    }

    [Fact]
    public void AGraphicThatIsNotARaycastTargetIsSkipped()
    {
        var canvas = MakeCanvas();
        Rec(Box(canvas, "button", 540f, 960f, 200f, 200f));
        var label = Box(canvas, "label", 540f, 960f, 200f, 200f);
        // The label is the later sibling and covers the button completely, so without this it
        // would be the object hit.
        label.GetComponent<Image>()!.raycastTarget = false;

        Tap(Centre);

        Assert.Equal("button.Click", Recorder.Lines.Last());
    }

    [Fact]
    public void ThePressGoesToTheFirstHandlerUpTheHierarchy()
    {
        var canvas = MakeCanvas();
        var button = Box(canvas, "button", 540f, 960f, 300f, 300f);
        Rec(button);
        Box(button, "icon", 150f, 150f, 100f, 100f);   // a child graphic with no handlers

        // The icon is the graphic that is hit. Having no handler, it passes the press up to its
        // parent, which is why the recorded name is the button's.
        Tap(Centre);

        Assert.Equal(new[] { "button.Down", "button.Up", "button.Click" }, Recorder.Lines);
    }

    [Fact]
    public void MovingPastTheThresholdMakesADragAndCancelsTheClick()
    {
        var canvas = MakeCanvas();
        Rec(Box(canvas, "knob", 540f, 960f, 400f, 400f));

        Press(Centre);
        MoveHeld(Centre + new Vector2(5f, 0f));     // under the 10 px threshold
        MoveHeld(Centre + new Vector2(40f, 0f));
        MoveHeld(Centre + new Vector2(60f, 0f));
        Release(Centre + new Vector2(60f, 0f));

        // The move to 40 px crosses the threshold and gives both BeginDrag and the first Drag; the
        // move to 60 px gives the second. Up comes before EndDrag, and no Click follows.
        Assert.Equal(new[] { "knob.Down", "knob.BeginDrag", "knob.Drag", "knob.Drag", "knob.Up", "knob.EndDrag" }, Recorder.Lines);
    }

    [Fact]
    public void SmallJitterStillClicks()
    {
        var canvas = MakeCanvas();
        Rec(Box(canvas, "knob", 540f, 960f, 400f, 400f));

        Press(Centre);
        // The distance is √(4² + 3²) = 5 px, below the 10 px threshold, so the press still counts
        // as a click.
        MoveHeld(Centre + new Vector2(4f, 3f));
        Release(Centre + new Vector2(4f, 3f));

        Assert.Equal("knob.Click", Recorder.Lines.Last());
    }

    [Fact]
    public void ReleasingOverAnotherObjectDoesNotClick()
    {
        var canvas = MakeCanvas();
        var a = Box(canvas, "a", 200f, 960f, 200f, 200f);
        Rec(a);
        var b = Box(canvas, "b", 800f, 960f, 200f, 200f);
        Rec(b);

        // Both boxes have handlers, so a click wrongly sent to the pressed object or to the one
        // under the release would be recorded.
        Press(new Vector2(200f, 960f));
        Release(new Vector2(800f, 960f));

        Assert.DoesNotContain("a.Click", Recorder.Lines);
        Assert.DoesNotContain("b.Click", Recorder.Lines);
    }

    [Fact]
    public void PointerStaysOverTheInterfaceForTheWholePressThatBeganOnIt()
    {
        var canvas = MakeCanvas();
        Box(canvas, "panel", 540f, 960f, 200f, 200f);
        var outside = new Vector2(100f, 100f);

        // Hovering with the button up reports what lies under the pointer now. During a press the
        // answer is fixed by where the press began.
        platform.SetPointer(outside, false); Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());

        Press(Centre);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        MoveHeld(outside);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Release(outside);
        Assert.True(EventSystem.current.IsPointerOverGameObject());   // the release belongs to the interface too

        // One step with the pointer up ends the hold on the previous press, so the position
        // decides again.
        platform.SetPointer(outside, false); Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());

        // A press that began over the world stays the world's even when it crosses the interface.
        Press(outside);
        MoveHeld(Centre);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void AMaskClipsHitsToItsRect()
    {
        var canvas = MakeCanvas();
        var viewport = Box(canvas, "viewport", 540f, 960f, 200f, 200f);
        viewport.gameObject.AddComponent<RectMask2D>();
        viewport.GetComponent<Image>()!.raycastTarget = false;
        // The viewport spans y 860 to 1060 and the row y 1010 to 1110. The two taps at 1075 and
        // 1055 fall on either side of the viewport's top edge.
        Rec(Box(viewport, "row", 100f, 200f, 200f, 100f));   // half of it sticks out above the viewport

        Tap(new Vector2(540f, 1075f));   // inside the row, outside the viewport
        Assert.Empty(Recorder.Lines);
        Tap(new Vector2(540f, 1055f));   // inside both
        Assert.Equal("row.Click", Recorder.Lines.Last());
    }

    [Fact]
    public void ButtonRunsListenersOnlyWhileInteractable()
    {
        var canvas = MakeCanvas();
        var go = Box(canvas, "btn", 540f, 960f, 200f, 200f).gameObject;
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The fault must be caught and logged, otherwise it would escape through Tap and end the
        // test. The counting listener is added first, so it has run by then.
        button.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));

        Tap(Centre);
        button.interactable = false;
        Tap(Centre);
        button.interactable = true;
        // The button's own flag is true again here, so the group alone must stop the third tap.
        go.AddComponent<CanvasGroup>().interactable = false;
        Tap(Centre);

        // Of the three taps only the first finds the button and its group interactable.
        Assert.Equal(1, clicks);
        Assert.Contains(log.Errors, e => e.Contains("listener fault"));
    }

    [Fact]
    public void ButtonCopiesDoNotShareListeners()
    {
        var canvas = MakeCanvas();
        var template = Box(canvas, "btn", 540f, 960f, 200f, 200f).gameObject.AddComponent<Button>();
        var copy = EngineObject.Instantiate(template.gameObject, canvas.transform).GetComponent<Button>()!;
        var templateClicks = 0;
        // Added after the copy was made: if both buttons held one event object, tapping the copy
        // would raise this count.
        template.onClick.AddListener(() => templateClicks++);
        Step();

        Tap(Centre);   // the copy is the later sibling, so it is on top

        Assert.NotSame(template.onClick, copy.onClick);
        Assert.Equal(0, templateClicks);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = Box(canvas, "a", 200f, 960f, 200f, 200f).gameObject.AddComponent<Toggle>();
        var b = Box(canvas, "b", 800f, 960f, 200f, 200f).gameObject.AddComponent<Toggle>();
        a.group = group;
        // Switched off before joining, so that the first tap turns b on and the group has to turn
        // a off.
        b.isOn = false;
        b.group = group;

        Tap(new Vector2(800f, 960f));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Tap(new Vector2(800f, 960f));   // switching the only one off is refused
        Assert.True(b.isOn);
    }
}
