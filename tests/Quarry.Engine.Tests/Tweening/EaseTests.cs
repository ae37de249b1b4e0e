/*
 * Pins the curves of EaseFunctions.Evaluate, which maps a progress from 0 to 1 to an eased value.
 * Ordinary eases are checked at both ends and at the midpoint, and the back and elastic ones also
 * for leaving the 0 to 1 range. Flash eases are tested apart, because their optional third
 * argument is a flash count that decides where they end.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> PennerEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added ease is tested without editing this list. The flash
        // family is left out because an even count ends at 0, not 1.
        foreach (var e in Enum.GetValues<Ease>())
            if (e is not (Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash)) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(PennerEases))]
    public void EveryEaseStartsAtZeroAndLandsExactlyOnOne(Ease ease)
    {
        // Compared without tolerance: a raw exponential such as 2^(10(t-1)) gives about 0.001 at t
        // = 0, and that remainder must not show.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void EaseMidpointsMatchTheirCurves(Ease ease, float t, float expected)
    {
        // In and Out forms mirror each other, so their midpoints add up to 1: InCubic gives 0.5^3
        // = 0.125 and OutCubic 1 - 0.125 = 0.875. Symmetric InOut forms cross at 0.5.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void BackEasesOvershootAndElasticEasesRing()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
        // For back eases the third argument sets the overshoot, so 3 must rise higher than 1 at
        // the same progress.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.8f, 3f) > EaseFunctions.Evaluate(Ease.OutBack, 0.8f, 1f));
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.2f) > 1f);
    }

    [Theory]
    [InlineData(Ease.Flash, 1f, 1f)]
    [InlineData(Ease.Flash, 2f, 0f)]
    [InlineData(Ease.Flash, 3f, 1f)]
    [InlineData(Ease.InFlash, 3f, 1f)]
    [InlineData(Ease.OutFlash, 4f, 0f)]
    [InlineData(Ease.InOutFlash, 5f, 1f)]
    public void FlashEasesEndOnTheEndForOddCountsAndOnTheStartForEven(Ease ease, float flashes, float end)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f, flashes));
        // Each flash is one leg between start and end: three legs go 0, 1, 0, 1 and finish on 1,
        // while two go 0, 1, 0.
        Assert.Equal(end, EaseFunctions.Evaluate(ease, 1f, flashes));
    }

    [Fact]
    public void TwoFlashesPeakHalfwayThrough()
    {
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.5f, 2f), 4);
        // With two flashes the first half rises and the second falls, so 0.25 and 0.75 are both
        // halfway along a leg.
        Assert.Equal(0.5f, EaseFunctions.Evaluate(Ease.Flash, 0.25f, 2f), 4);
        Assert.Equal(0.5f, EaseFunctions.Evaluate(Ease.Flash, 0.75f, 2f), 4);
    }
}
