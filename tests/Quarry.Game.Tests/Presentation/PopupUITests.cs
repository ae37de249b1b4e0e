/*
 * Pins down how the popup manager pools, orders, shows and hides popups, using probe popups that
 * record the data passed to each show. Each probe has two scale tweens of 0.25 s: a show runs them
 * together and ends after 0.25 s, while a hide plays them back one after the other and needs 0.5
 * s. The waits of 0.6 s and 0.7 s are therefore long enough for either. The third argument of
 * ShowPopup names a template, and with null the probes are found under their class names.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

public class PopupUITests : IDisposable
{
    /// <summary>
    /// Declared before the manager because field initializers run in order, and the manager's
    /// object needs the driver and the templates to be there.
    /// </summary>
    private readonly TestDriver d = new(new TestDriverOptions { Content = ProbePopups.Install });
    private readonly PopupUI manager = ProbePopups.Manager();

    public void Dispose() => d.Dispose();

    [Fact]
    public void ReusablePopupIsReusedOnlyOnceHiddenAndByExactClass()
    {
        var first = manager.ShowPopup<ProbePopup>("a", true, null, null)!;
        var second = manager.ShowPopup<ProbePopup>("b", true, null, null)!;
        Assert.NotSame(first, second); // the first is still shown
        var other = manager.ShowPopup<OtherProbePopup>("c", true, null, null)!;
        d.RunFor(0.6f);

        first.HidePopup(null, false);
        second.HidePopup(null, false);
        other.HidePopup(null, false);
        d.RunFor(0.6f);
        Assert.False(first.gameObject.activeSelf);

        // A subclass in the pool never answers for its base class; pool order decides among equals.
        Assert.Same(first, manager.ShowPopup<ProbePopup>("d", true, null, null));
        Assert.Same(second, manager.ShowPopup<ProbePopup>("e", true, null, null));
        // InitializePopup runs on each show, so the reused popup holds the data of both. Reuse
        // adds nothing to the pool, which keeps its two ProbePopups and one OtherProbePopup.
        Assert.Equal(new object?[] { "a", "d" }, first.shown);
        Assert.Equal(3, manager.PopupPool.Count);
    }

    [Fact]
    public void NewestPopupIsDrawnOverTheOthers()
    {
        var first = manager.ShowPopup<ProbePopup>(null, true, null, null)!;
        // The first popup is still shown, so this creates a second one, and the later sibling is
        // drawn on top.
        var second = manager.ShowPopup<ProbePopup>(null, true, null, null)!;
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());
        d.RunFor(0.6f);
        second.HidePopup(null, false);
        d.RunFor(0.6f);
        // Re-showing the hidden one brings it back on top.
        manager.ShowPopup<ProbePopup>(null, true, null, null);
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());
    }

    [Fact]
    public void EndShowRunsOnceWhenTheLastAnimationCompletesAndBelongsOnlyToItsShow()
    {
        var calls = new List<string>();
        var popup = manager.ShowPopup<ProbePopup>(null, true, null, () => calls.Add("first"))!;
        d.RunFor(0.1f);
        Assert.Empty(calls); // the animations all restart together and take 0.25 s
        // Now 0.4 s into the show. Tweens run one after the other would need 0.5 s, so this wait
        // also tells the two orders apart.
        d.RunFor(0.3f);
        Assert.Equal(new[] { "first" }, calls);

        popup.HidePopup(null, false);
        d.RunFor(0.7f);
        // The hidden popup is reused here, so an end action left over from the first show would
        // run a second time.
        manager.ShowPopup<ProbePopup>(null, true, null, null);
        d.RunFor(0.7f);
        Assert.Equal(new[] { "first" }, calls); // a later caller without an end action gets none

        popup.HidePopup(null, false);
        d.RunFor(0.7f);
        manager.ShowPopup<ProbePopup>(null, true, null, () => calls.Add("third"));
        d.RunFor(0.7f);
        Assert.Equal(new[] { "first", "third" }, calls);
    }

    [Fact]
    public void HideRunsItsOwnActionThenTheFieldThenDeactivatesAndAnEarlierCallersFieldIsCleared()
    {
        var calls = new List<string>();
        var popup = manager.ShowPopup<ProbePopup>(null, true, null, null)!;
        // Recording activeSelf shows the order: the field's action still finds the object active,
        // and deactivation comes after it.
        popup.endHide = () => calls.Add("field:" + popup.gameObject.activeSelf);
        d.RunFor(0.6f);
        popup.HidePopup(() => calls.Add("argument"), false);
        // At 0.2 s not even the first 0.25 s tween has played back. The next wait brings the total
        // to 0.7 s, past the 0.5 s that both need.
        d.RunFor(0.2f);
        Assert.Empty(calls); // the last animation plays back first, then the one before it
        Assert.True(popup.gameObject.activeSelf);
        d.RunFor(0.5f);
        Assert.Equal(new[] { "argument", "field:True" }, calls);
        Assert.False(popup.gameObject.activeSelf);

        // Shows the same pooled popup again without setting endHide, so a count above two would
        // mean the old action had survived.
        manager.ShowPopup<ProbePopup>(null, true, null, null);
        d.RunFor(0.6f);
        popup.HidePopup(null, false);
        d.RunFor(0.7f);
        Assert.Equal(2, calls.Count); // the first caller's action stayed with the first caller
    }

    [Fact]
    public void SecondHideBeforeTheFirstEndsUsesOnlyTheLatestCall()
    {
        var calls = new List<string>();
        var popup = manager.ShowPopup<ProbePopup>(null, true, null, null)!;
        d.RunFor(0.6f);
        popup.HidePopup(() => calls.Add("one"), false);
        d.RunFor(0.1f);
        // Comes 0.1 s into the first hide. The later call replaces the earlier action, so "one"
        // never runs and the popup still ends up hidden.
        popup.HidePopup(() => calls.Add("two"), false);
        d.RunFor(1f);
        Assert.Equal(new[] { "two" }, calls);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void PopupWithoutReuseIsDestroyedWhenItsHideEnds()
    {
        var popup = manager.ShowPopup<ProbePopup>(null, false, null, null)!;
        // A popup shown without reuse never enters the pool, so the next show has to create a new
        // one.
        Assert.Empty(manager.PopupPool);
        d.RunFor(0.6f);
        popup.HidePopup(null, false);
        d.RunFor(0.7f);
        Assert.True(popup.gameObject.IsDestroyed);
        Assert.NotSame(popup, manager.ShowPopup<ProbePopup>(null, false, null, null));
    }

    [Fact]
    public void HideAllTouchesOnlyShownPooledPopupsAndClearAllLeavesTheOthers()
    {
        var shown = manager.ShowPopup<ProbePopup>(null, true, null, null)!;
        var hidden = manager.ShowPopup<ProbePopup>(null, true, null, null)!;
        var loose = manager.ShowPopup<OtherProbePopup>(null, false, null, null)!;
        d.RunFor(0.6f);
        hidden.HidePopup(null, false);
        d.RunFor(0.7f);
        var hiddenEnds = 0;
        // Set only after the popup's own hide has ended, so it counts just the hides that
        // HideAllPopup might wrongly start.
        hidden.endHide = () => hiddenEnds++;

        manager.HideAllPopup();
        d.RunFor(0.7f);
        Assert.False(shown.gameObject.activeSelf);
        Assert.Equal(0, hiddenEnds);
        // The loose popup is outside the pool, so neither hiding all nor clearing all reaches it.
        Assert.True(loose.gameObject.activeSelf);

        manager.ClearAllPopup();
        // Destroyed objects are checked after a frame, when the destruction has taken effect.
        d.Step();
        Assert.True(shown.gameObject.IsDestroyed);
        Assert.True(hidden.gameObject.IsDestroyed);
        Assert.False(loose.gameObject.IsDestroyed);
        Assert.Empty(manager.PopupPool);
    }

    [Fact]
    public void MissingTemplateLogsAnErrorAndPoolsNothing()
    {
        // A given name replaces the class name in the lookup, and the logged error has to contain
        // the full template path.
        Assert.Null(manager.ShowPopup<ProbePopup>(null, true, "NoSuchPopup", null));
        Assert.Contains(d.Log.Errors, e => e.Contains("Popup/NoSuchPopup"));
        Assert.Empty(manager.PopupPool);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyToastShowsNothing(string? message)
    {
        manager.ShowToast(message);
        Assert.Empty(manager.PopupPool);
        // An empty pool alone would not rule out a toast created outside it, so the manager's
        // children are searched too, inactive ones included.
        Assert.Empty(manager.GetComponentsInChildren<ToastPopup>(true));
    }
}
