/*
 * Checks the static helpers for number text, waits, chances, days and enums against exact values.
 * The clock, the frame stepping and component creation are inherited from the fixture, so tests
 * set the time and advance frames by hand. Chance tests first replace the global random source
 * with a fixed one, which makes each roll a known number.
 */
using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Foundation;

public class UtilsTests : FoundationFixture
{
    /// <summary>
    /// The implicit values 0, 1 and 2 matter: the conversions below look members up by number.
    /// </summary>
    private enum Rarity { Common, Rare, Epic }

    /// <summary>
    /// Under 1 the text is 0, from 1 to below 1000 it is rounded, and with a unit it is cut: 1.999
    /// gives 2, but 1290 gives 1.2K and 999999 gives 999K. Letter units start with aa at 1e15 and
    /// advance every three powers of ten, so 1e90 is 25 steps on, az, and 1e93 carries to ba.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.99, "0")]
    [InlineData(1.0, "1")]
    [InlineData(1.999, "2")]
    [InlineData(12.345, "12")]
    [InlineData(999.49, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(1000.0, "1K")]
    [InlineData(1234.0, "1.2K")]
    [InlineData(1290.0, "1.2K")]
    [InlineData(1500.0, "1.5K")]
    [InlineData(12345.0, "12K")]
    [InlineData(123456.0, "123K")]
    [InlineData(999999.0, "999K")]
    [InlineData(1e6, "1M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1T")]
    [InlineData(2.5e15, "2.5aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(1e90, "1az")]
    [InlineData(1e93, "1ba")]
    [InlineData(-5.0, "0")]
    [InlineData(double.NaN, "0")]
    public void FormatNumberWritesWholeNumbersThenThreeCharactersAndAUnit(double value, string expected)
    {
        Assert.Equal(expected, CalcUtils.FormatNumber(value));
        // The same text whatever the player's number format.
        using (new CultureScope("de-DE"))
            Assert.Equal(expected, CalcUtils.FormatNumber(value));
    }

    [Fact]
    public void NumberTextsUseAPointUnderADecimalCommaCulture()
    {
        using var _ = new CultureScope("fr-FR");

        Assert.Equal(2.5f, Utils.ParseFloat("2.5"));
        Assert.Throws<FormatException>(() => Utils.ParseFloat("abc"));
        Assert.Equal("2.00", Utils.FloatToString(2f));
        Assert.Equal("1.50", Utils.FloatToString(1.5f));
        // The same instance must come back, so the text is kept per value and not built again.
        Assert.Same(Utils.FloatToString(1.5f), Utils.FloatToString(1.5f));
        // The rounded text is the one place that follows the player's own format.
        Assert.Equal("1,5", Utils.GetRoundOfNumber(1.50f));
    }

    [Fact]
    public void WaitsAreSharedPerDurationAndDelayedActionsRunOnScaledTime()
    {
        Assert.Same(Utils.GetWait(0.5f), Utils.GetWait(0.5f));

        var runner = NewComponent<Runner>();
        var ran = 0;
        runner.StartCoroutine(Utils.WaitForAction(() => ran++, 0.5f));
        Time.timeScale = 0f;
        // Six unscaled seconds pass, far beyond the 0.5 s delay, yet none count at scale 0.
        Step(60, 0.1f);
        Assert.Equal(0, ran);
        Time.timeScale = 1f;
        Step(6, 0.1f);
        Assert.Equal(1, ran);
    }

    private sealed class Runner : Behaviour { }

    [Fact]
    public void ChancesDaysAndIntervals()
    {
        // A roll of exactly 0 passes a 0 percent chance, so the comparison includes its limit; a
        // roll of 0.5 does not pass.
        Random.Source = new FixedRandom(0.0);
        Assert.True(Utils.RandomValue(0f));
        Random.Source = new FixedRandom(0.5);
        Assert.False(Utils.RandomValue(0f));
        Assert.True(Utils.RandomValue(100f));

        // Two minutes apart but across midnight is a new day; nearly 24 hours within one date is
        // not, nor is a last time in the future.
        clock.Now = new DateTime(2026, 3, 14, 0, 1, 0, DateTimeKind.Local);
        Assert.True(Utils.CheckingNewDay(new DateTime(2026, 3, 13, 23, 59, 0, DateTimeKind.Local)));
        clock.Now = new DateTime(2026, 3, 14, 23, 59, 0, DateTimeKind.Local);
        Assert.False(Utils.CheckingNewDay(new DateTime(2026, 3, 14, 0, 1, 0, DateTimeKind.Local)));
        Assert.False(Utils.CheckingNewDay(clock.Now.AddDays(2)));
        // Fractions of a second are dropped, so 90.7 gives 90.
        Assert.Equal(90, Utils.GetIntervalFromLastTime(clock.Now.AddSeconds(-90.7)));
    }

    [Fact]
    public void EnumConversions()
    {
        Assert.Equal(Rarity.Common, Utils.ParseEnum<Rarity>("common"));
        // Unlike ParseEnum, this conversion is case-sensitive, though it accepts a number as text.
        Assert.Throws<ArgumentException>(() => Utils.ConvertToEnum<Rarity>("common"));
        Assert.Equal(Rarity.Epic, Utils.ConvertToEnum<Rarity>("2"));
        Assert.Equal("Rare", Utils.GetStringEnumOfValue<Rarity>(1));
        Assert.Null(Utils.GetStringEnumOfValue<Rarity>(9));
        Assert.Equal("Epic", Utils.ConvertEnumToString(Rarity.Epic));
    }

    private sealed class FixedRandom : IRandomSource
    {
        private readonly double value;
        public FixedRandom(double value) { this.value = value; }
        public double NextDouble() => value;
        public int Next(int min, int max) => min;
    }
}
