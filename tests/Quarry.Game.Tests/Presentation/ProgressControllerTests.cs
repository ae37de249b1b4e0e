/*
 * Tests a progress bar whose value changes at once while its fill animates over effectTime and
 * then reports completion. The tests build a bar, change its progress, step game time and compare
 * the image's fill or the recorded completion times. An HP bar starts full and loses what is
 * added, while a LOADING bar grows towards its maximum. A timed script covers how overlapping
 * changes, unanimated changes and re-initialization affect the completion call.
 */
using Base.UI;
using Quarry.Engine;

namespace Quarry.Game.Tests.Presentation;

public class ProgressControllerTests : IDisposable
{
    private readonly TestDriver d = new();

    public void Dispose() => d.Dispose();

    /// <summary>A bar that notes the game time of every completion call; it can re-arm itself like the mining tick.</summary>
    public class ProbeBar : ProgressController
    {
        public readonly List<float> completions = new();
        public int rearm;

        /// <summary>
        /// The post-decrement re-arms while the count is above zero: starting at 3 it re-arms on 3,
        /// 2 and 1 and stops on 0, which makes four completions in all. AddProgress is called from
        /// inside the completion, so the bar must accept a new fill at that point.
        /// </summary>
        public override void OnCompleteUpdateProgress()
        {
            completions.Add(Time.time);
            if (rearm-- > 0) AddProgress(1f);
        }
    }

    /// <summary>
    /// The effect time and type are set before Initialize, whose arguments are maximum, minimum and
    /// value. The bar therefore starts full at 100 of 100.
    /// </summary>
    private static ProbeBar MakeBar(float effectTime = 1f, ProgressType type = ProgressType.HP)
    {
        var go = new GameObject("bar");
        go.AddComponent<Image>();
        var bar = go.AddComponent<ProbeBar>();
        bar.effectTime = effectTime;
        bar.progressType = type;
        bar.Initialize(100f, 0f, 100f);
        return bar;
    }

    // Each row: what is done at which second (a = AddProgress(10), s = animated SetProgress(50),
    // f = SetProgress(20, false), i = Initialize, z = AddProgress(0), r3 = the handler re-arms three times),
    // the bar's effect time, and the seconds at which a completion call is due. Checks allow a tenth of a second.
    [Theory]
    [InlineData("0:a", 1f, "1")]
    [InlineData("0:z", 1f, "")]
    [InlineData("0:i", 1f, "")]
    [InlineData("0:a 0.5:a", 1f, "1.5")]
    [InlineData("0:s 0.5:s", 1f, "0.5 1.5")]
    [InlineData("0:s 2:s", 1f, "1 3")]
    [InlineData("0:a 0.5:f", 1f, "1")]
    [InlineData("0:a 0.5:i", 1f, "1")]
    [InlineData("0:r3 0:a", 1f, "1 2 3 4")]
    [InlineData("0:r3 0:a", 0.5f, "0.5 1 1.5 2")]
    [InlineData("0:a", 2.5f, "2.5")]
    public void CompletionCallsComeAtTheseMoments(string script, float effectTime, string due)
    {
        var bar = MakeBar(effectTime);
        // Turns "0:a 0.5:a" into the pairs (0, a) and (0.5, a). The steps must be written in time
        // order, because the loop below only moves forward through them.
        var steps = script.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split(':')).Select(p => (at: float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), what: p[1]))
            .ToList();
        var expected = due.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var start = Time.time;
        // Runs 1.5 s past the last step or due time, so that a surplus completion is caught as
        // well. "0:a 0.5:a" is due at 1.5 s and is watched until 3 s.
        var end = Math.Max(steps.Max(s => s.at), expected.Count > 0 ? expected.Max() : 0f) + 1.5f;

        var next = 0;
        while (Time.time - start < end)
        {
            // A loop rather than a single check, since "0:r3 0:a" has two steps at the same
            // moment. The small tolerance absorbs rounding in the summed frame times.
            while (next < steps.Count && Time.time - start >= steps[next].at - 1e-4f)
            {
                var what = steps[next++].what;
                switch (what)
                {
                    case "a": bar.AddProgress(10f); break;
                    case "s": bar.SetProgress(50f, true); break;
                    case "f": bar.SetProgress(20f, false); break;
                    case "i": bar.Initialize(100f, 0f, 100f); break;
                    case "z": bar.AddProgress(0f); break;
                    // Reads the number after the first letter, so r3 sets rearm to 3.
                    default: bar.rearm = int.Parse(what[1..]); break;
                }
            }
            d.Step();
        }

        var got = bar.completions.Select(t => t - start).ToList();
        // Comparing the counts first rejects missing and surplus calls and keeps the indexing
        // below within range.
        Assert.Equal(expected.Count, got.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.InRange(got[i], expected[i] - 0.1f, expected[i] + 0.1f);
    }

    [Fact]
    public void HpBarHoldsTheNewValueAndAnimatesItsFill()
    {
        var bar = MakeBar();
        var image = bar.GetComponent<Image>()!;
        Assert.Equal(1f, image.fillAmount, 3);
        bar.AddProgress(30f);
        // The value is already 100 - 30 = 70 before a frame passes. Only the fill lags, at about
        // 0.85 halfway and 0.7 at the end.
        Assert.Equal(70f, bar.CurrentValue);
        d.RunFor(0.5f);
        Assert.InRange(image.fillAmount, 0.8f, 0.9f);
        d.RunFor(0.6f);
        Assert.Equal(0.7f, image.fillAmount, 3);
    }

    [Fact]
    public void FillWithoutAnimationDuringAFillIsOverwrittenByTheRunningFill()
    {
        var bar = MakeBar();
        var image = bar.GetComponent<Image>()!;
        bar.AddProgress(50f);
        d.RunFor(0.3f);
        // The unanimated change shows 0.9 at once, but the fill started by AddProgress keeps
        // running and ends on its own target, 50 of 100.
        bar.SetProgress(90f, false);
        Assert.Equal(0.9f, image.fillAmount, 3);
        d.RunFor(1f);
        Assert.Equal(0.5f, image.fillAmount, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 5f, 5f)]
    [InlineData(5f, 5f, 3f)]
    public void BarWithoutARangeShowsFull(float max, float min, float value)
    {
        var bar = MakeBar();
        bar.Initialize(max, min, value);
        var image = bar.GetComponent<Image>()!;
        // With max equal to min the share of the range has no defined value, and an exact 1 also
        // rules out NaN. Adding progress leaves the fill alone but still brings one completion.
        Assert.Equal(1f, image.fillAmount);
        bar.AddProgress(1f);
        d.RunFor(1.2f);
        Assert.Equal(1f, image.fillAmount);
        Assert.Single(bar.completions);
    }

    [Fact]
    public void LevelBarReportsFullOncePerInitialize()
    {
        var go = new GameObject("level");
        go.AddComponent<Image>();
        var bar = go.AddComponent<LevelProgressController>();
        bar.progressType = ProgressType.LOADING;
        bar.Initialize(10f, 0f, 0f);
        var full = 0;
        bar.SetUpgradeLevel(() => full++);
        bar.AddProgress(10f);
        d.RunFor(1.2f);
        // The bar is already full at 10 of 10, so adding more must not report it again.
        bar.AddProgress(5f);
        d.RunFor(1.2f);
        Assert.Equal(1, full);
        // Initialize allows a new report, and 9 + 1 reaches the maximum. The callback is not set
        // again, so it has to survive the call.
        bar.Initialize(10f, 0f, 9f);
        bar.AddProgress(1f);
        d.RunFor(1.2f);
        Assert.Equal(2, full);
    }
}
