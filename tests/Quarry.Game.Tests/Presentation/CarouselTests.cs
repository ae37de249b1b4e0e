/*
 * Builds a ring carousel and a paged swipe view in code and checks where they settle after the
 * driver has run their motion. The carousel's target index wraps at both ends, while the swipe
 * view's stops at the last page. Lists with no items or a single page are run as well, because
 * positions derived from the item count are most fragile there.
 */
using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Tests.Presentation;

public class CarouselTests : IDisposable
{
    private readonly TestDriver d = new();

    public void Dispose() => d.Dispose();

    private static CircleExpositor MakeCarousel(int items)
    {
        var root = new GameObject("carousel");
        var expositor = root.AddComponent<CircleExpositor>();
        for (var i = 0; i < items; i++)
        {
            var item = new GameObject("item" + i);
            item.transform.SetParent(root.transform);
            item.AddComponent<CircleItem>();
        }
        return expositor;
    }

    [Fact]
    public void FourItemsStandAtQuarterTurnsAndTurningPastTheLastWrapsToTheFirst()
    {
        var carousel = MakeCarousel(4);
        d.RunFor(1.5f); // each item flies to the centre, then out to its place, one after another
        // Item i stands at 90 * i degrees on a circle of radius 40, starting at the front on
        // negative z: item 1 is at x 40, item 2 at z 40, item 3 at x -40.
        var expected = new[] { new Vector3(0, 0, -40), new Vector3(40, 0, 0), new Vector3(0, 0, 40), new Vector3(-40, 0, 0) };
        for (var i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(expected[i], carousel.items[i].transform.localPosition) < 0.01f, $"item {i}");

        // Setting the index directly turns nothing, so the rotation read next is the baseline for
        // a single step.
        carousel.currentTarget = 3;
        var before = carousel.dummyRotation;
        carousel.ChangeTarget(1);
        Assert.Equal(0, carousel.currentTarget);
        // One step is 360 / 4 = 90 degrees, also when the index wraps from 3 to 0.
        Assert.InRange(Quaternion.Angle(before, carousel.dummyRotation), 89f, 91f); // one more step, no jump back
        carousel.ChangeTarget(-1);
        Assert.Equal(3, carousel.currentTarget);
    }

    [Fact]
    public void EmptyCarouselDoesNothing()
    {
        var carousel = MakeCarousel(0);
        d.RunFor(0.5f);
        carousel.ChangeTarget(1);
        carousel.ChangeTarget(-1);
        // With no items there is no index to wrap to, so the target stays 0 and the rotation is
        // untouched.
        Assert.Equal(0, carousel.currentTarget);
        Assert.Equal(Quaternion.identity, carousel.dummyRotation);
        Assert.Empty(d.Log.Errors);
    }

    /// <summary>
    /// The pages are added after the component, so they must be in place before the first frame is
    /// stepped.
    /// </summary>
    private static SwipeScrollView MakeSwipe(int pages, out Scrollbar bar)
    {
        var barGo = new GameObject("bar", typeof(RectTransform));
        bar = barGo.AddComponent<Scrollbar>();
        var content = new GameObject("content", typeof(RectTransform));
        var swipe = content.AddComponent<SwipeScrollView>();
        swipe.scrollbar = barGo;
        for (var i = 0; i < pages; i++) new GameObject("page" + i, typeof(RectTransform)).transform.SetParent(content.transform);
        return swipe;
    }

    [Fact]
    public void ReleasingNearTheMiddleSnapsToTheMiddlePage()
    {
        var swipe = MakeSwipe(3, out var bar);
        // Three pages rest at 0, 0.5 and 1, and 0.6 is nearest to 0.5, page 1. The bar and the
        // stored position are set together to stand for a finished drag.
        bar.value = 0.6f;
        swipe.scroll_pos = 0.6f;
        d.RunFor(3f);
        Assert.Equal(1, swipe.GetCurrentValue());
        Assert.InRange(bar.value, 0.49f, 0.51f);
        // The selected page is drawn larger than the others.
        Assert.True(swipe.transform.GetChild(1).localScale.x > swipe.transform.GetChild(0).localScale.x);
    }

    [Fact]
    public void StepButtonsStopAtTheLastPageAndTakeOneStepPerFifthOfASecond()
    {
        var swipe = MakeSwipe(3, out _);
        d.Step();
        swipe.OnClickNextRight();
        // This second click comes in the same frame, inside the 0.2 s pause, so it is ignored and
        // the value is 1.
        swipe.OnClickNextRight();
        Assert.Equal(1, swipe.tapValue);
        d.RunFor(0.3f);
        swipe.OnClickNextRight();
        d.RunFor(0.3f);
        // The pause is over, but page 2 is the last of three, so the value stays at 2.
        swipe.OnClickNextRight();
        Assert.Equal(2, swipe.tapValue);
    }

    /// <summary>
    /// Even spacing divides by pages - 1, which is 0 for a single page.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ListOfOneOrNoPagesNeedsNoDivisionByZero(int pages)
    {
        var swipe = MakeSwipe(pages, out _);
        d.RunFor(0.5f);
        Assert.Equal(0, swipe.GetCurrentValue());
        Assert.Empty(d.Log.Errors);
        // A lone page must end at normal size; a bad division would show up here as a wrong scale.
        if (pages == 1) Assert.InRange(swipe.transform.GetChild(0).localScale.x, 0.99f, 1.01f);
    }
}
