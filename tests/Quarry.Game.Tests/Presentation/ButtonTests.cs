/*
 * Presses buttons through the driver's pointer routing and checks the click lock, the single
 * handler and the press scale, then checks how a panel hides. A tap runs the handler and starts
 * the lock, which counts down as the driver advances game time, so tests alternate taps with timed
 * runs and compare click counts.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Presentation;
using UI.Effect;

namespace Quarry.Game.Tests.Presentation;

public class ButtonTests : IDisposable
{
    private readonly TestDriver d = new();
    /// <summary>
    /// Only the direct OnPointerUp call uses this; other presses get their data from the routing.
    /// </summary>
    private static readonly PointerEventData Pointer = new();

    public void Dispose()
    {
        // The time scale is global, so a test that stopped time must not pass it on to the next.
        Time.timeScale = 1f;
        d.Dispose();
    }

    // A button as the HUD has them: an image on a screen canvas, pressed through the pointer routing.
    private static (UIButton button, EffectScale scale) MakeButton(float timeUnlock, Vector3 ownScale)
    {
        var canvas = SceneUi.Canvas("HUD", 0);
        var go = SceneUi.Image("button", canvas.transform, new Vector2(300f, 120f), Color.white).gameObject;
        go.transform.localScale = ownScale;
        var scale = go.AddComponent<EffectScale>();
        var button = go.AddComponent<UIButton>();
        button.timeUnlock = timeUnlock;
        return (button, scale);
    }

    private void Tap(UIButton b) => d.Tap(b);

    [Fact]
    public void ClickWhileLockedRunsNothingAndShowsNoPressButItsReleaseStillRestores()
    {
        var (button, _) = MakeButton(0.5f, Vector3.one);
        var clicks = 0;
        button.SetUpEvent(() => clicks++);
        Tap(button);
        // Only 0.2 s of the 0.5 s lock has passed, so the next press falls inside it.
        d.RunFor(0.2f);

        var spot = d.ScreenPointOf(button.gameObject);
        d.Press(spot);
        Assert.Equal(Vector3.one, button.transform.localScale); // locked: no press look
        d.Release(spot);
        Assert.Equal(1, clicks);

        // With the earlier 0.2 s this makes 0.6 s since the first tap, past the lock.
        d.RunFor(0.4f);
        Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void LockRunsOnGameTimeSoStoppedTimeKeepsTheButtonLocked()
    {
        var (button, _) = MakeButton(0.5f, Vector3.one);
        var clicks = 0;
        button.SetUpEvent(() => clicks++);
        Tap(button);
        Time.timeScale = 0f;
        // Two seconds at scale 0 add nothing to the lock, so the tap that follows is ignored.
        d.RunFor(2f);
        Tap(button);
        Assert.Equal(1, clicks);
        Time.timeScale = 1f;
        d.RunFor(0.6f);
        Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void SetUpEventKeepsOnlyTheLastHandler()
    {
        // An unlock time of 0 lets a tap through without any waiting.
        var (button, _) = MakeButton(0f, Vector3.one);
        var calls = new List<string>();
        button.SetUpEvent(() => calls.Add("first"));
        button.SetUpEvent(() => calls.Add("second"));
        Tap(button);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    [InlineData(1.5f)]
    public void PressScaleReturnsToTheElementsOwnScaleNeverToNothing(float own)
    {
        var ownScale = Vector3.one * own;
        var (button, scale) = MakeButton(0f, ownScale);
        d.Step();
        button.OnPointerUp(Pointer); // a stray release before any press, which the routing never sends
        Assert.Equal(ownScale, button.transform.localScale);
        var spot = d.ScreenPointOf(button.gameObject);
        d.Press(spot);
        // The pressed size is scaleTo itself, not a multiple of the element's own scale, so it is
        // the same for 0.8, 1 and 1.5. Only the release depends on the own scale.
        Assert.Equal(scale.scaleTo, button.transform.localScale);
        d.Release(spot);
        Assert.Equal(ownScale, button.transform.localScale);
    }

    [Fact]
    public void PanelHideRunsItsCloseActionAtEveryHideUntilReplaced()
    {
        var panel = new GameObject("panel").AddComponent<ProbePanel>();
        var canvas = panel.gameObject.AddComponent<Canvas>();
        var closes = 0;
        panel.OnShow(() => closes++);
        Assert.True(canvas.enabled);
        panel.OnHide();
        // Hiding an already hidden panel still runs the stored action, hence two closes from one
        // OnShow.
        panel.OnHide();
        Assert.False(canvas.enabled);
        // Hiding switches off the canvas only; the object stays active.
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(2, closes);
    }

    /// <summary>
    /// Adds nothing, so the test sees the base panel's own behaviour.
    /// </summary>
    public class ProbePanel : BaseUI { }
}
