/*
 * Checks the countdown bar, the two remaining-time formats and the timer cover by running the
 * driver's clock forward. The countdown tests build a bar with MakeCountdown, call Initialize,
 * attach an end action that counts its calls, then compare text, fill and count at chosen moments.
 */
using Base.UI;
using Quarry.Engine;

namespace Quarry.Game.Tests.Presentation;

public class TimeDisplayTests : IDisposable
{
    private readonly TestDriver d = new();

    public void Dispose() => d.Dispose();

    /// <summary>
    /// The bar comes back without a length, so the caller must call Initialize before running time.
    /// </summary>
    private static TimeManagement MakeCountdown(out Text time)
    {
        var go = new GameObject("countdown");
        go.AddComponent<Image>();
        var bar = go.AddComponent<TimeManagement>();
        bar.progressType = ProgressType.LOADING;
        var text = new GameObject("time");
        text.transform.SetParent(go.transform);
        time = text.AddComponent<Text>();
        bar.timeText = time;
        return bar;
    }

    [Fact]
    public void SixtySecondCountdownShowsEachSecondAndEndsAfterSixty()
    {
        var bar = MakeCountdown(out var time);
        var ends = 0;
        bar.Initialize(60f, 0f, 0f, 1);
        bar.endAction = () => ends++;
        Assert.Equal("01:00s", time.text);
        d.RunFor(1.05f);
        // The text runs a second ahead: 58 after one second and 00 after 59, while the end comes
        // only once the sixtieth has passed.
        Assert.Equal("58s", time.text);
        d.RunFor(58f);
        Assert.Equal("00s", time.text);
        Assert.Equal(0, ends);
        d.RunFor(1.1f);
        Assert.Equal(1, ends);
        // Three further seconds show that the end action does not repeat.
        d.RunFor(3f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void StoppedCountdownNeverEnds()
    {
        var bar = MakeCountdown(out _);
        var ends = 0;
        bar.Initialize(3f, 0f, 0f, 1);
        bar.endAction = () => ends++;
        d.RunFor(1.5f);
        // Stopped at 1.5 s, partway through a second; the five seconds that follow go well past
        // the 3 s length.
        bar.StopTimer();
        d.RunFor(5f);
        Assert.Equal(0, ends);
        Assert.Equal(2f, bar.CurrentValue); // the running second finished, nothing after it
    }

    [Fact]
    public void CountdownOfNoLengthShowsFullAndEndsAtTheFirstSecond()
    {
        var bar = MakeCountdown(out var time);
        var ends = 0;
        bar.Initialize(0f, 0f, 0f, 1);
        bar.endAction = () => ends++;
        // A share of a zero length has no value, so the bar must read full here and still do so
        // after the end.
        Assert.Equal(1f, bar.GetComponent<Image>()!.fillAmount);
        d.RunFor(1.2f);
        Assert.Equal(1, ends);
        Assert.Equal(1f, bar.GetComponent<Image>()!.fillAmount);
    }

    /// <summary>
    /// The two largest units are shown: 11,400 s gives 03h 10m, and 26 hours gives 01d 02h. Under a
    /// minute only seconds remain.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30s")]
    [InlineData(45f, "45s")]
    [InlineData(0f, "00s")]
    [InlineData(3 * 3600f + 600f, "03h 10m")]
    [InlineData(26 * 3600f, "01d 02h")]
    public void RemainingTimeTexts(float seconds, string shown) => Assert.Equal(shown, TimeManagement.FormatRemaining(seconds));

    /// <summary>
    /// Unlike the format above, numbers are not padded and zero minutes are kept; seconds are
    /// dropped from 3600 up, so 3900 gives 1h 5m.
    /// </summary>
    [Theory]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h 0m")]
    [InlineData(59, "0m 59s")]
    [InlineData(3900, "1h 5m")]
    public void CountdownTexts(int seconds, string shown) => Assert.Equal(shown, TimeConditionUIText.TimeConvert(seconds));

    [Fact]
    public void CoverOfATimerWithNoTargetIsGoneNotBroken()
    {
        var go = new GameObject("cover");
        var image = go.AddComponent<Image>();
        var cover = go.AddComponent<TimeConditionUI>();
        var done = 0;
        cover.OnAddListener(() => done++);
        cover.ReStartTiming(0f);
        d.Step();
        Assert.Equal(0f, image.fillAmount);
        Assert.Equal(1, done);
        // The same cover must work again after a zero target: halfway through 2 s the fill is
        // about 0.5, with a margin for frame steps.
        cover.ReStartTiming(2f);
        d.RunFor(1f);
        Assert.InRange(image.fillAmount, 0.45f, 0.55f);
    }
}
