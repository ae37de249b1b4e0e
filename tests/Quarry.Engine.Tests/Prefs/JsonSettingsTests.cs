/*
 * Pins the text JsonSettings writes and the values it reads back, using small records made of
 * public fields. Some tests compare exact text, because saves already on disk have that form;
 * others write and read back, or feed in hand-written text that is incomplete, malformed or out of
 * range. The last one checks the single options object that callers share.
 */
using System.Text.Json;

namespace Quarry.Engine.Tests.Prefs;

/// <summary>Saved records must keep the stored form older saves have and read back exactly what was written.</summary>
public sealed class JsonSettingsTests
{
    public enum Direction { Left = 0, Right = 1, Up = 7 }

    public sealed class Position
    {
        public float x;
        public float y;
        public float z;
    }

    /// <summary>
    /// The starting values of level and speed are 1, not 0, so a test can tell a kept constructor
    /// value from a zeroed one.
    /// </summary>
    public sealed class MinerRecord
    {
        public string id = "";
        public int level = 1;
        public long lastMiningTime;
        public double income;
        public float speed = 1f;
        public Direction directionType = Direction.Left;
        public Position? position;
        public List<int> items = new();
        public Dictionary<string, float> boosts = new();
        public float? bonus;
    }

    [Fact]
    public void RecordIsCompactWithFieldsNumericEnumsAndRealsWithADecimalPoint()
    {
        var record = new MinerRecord
        {
            id = "m1",
            level = 3,
            lastMiningTime = 638_000_000_000_000_000,
            income = 25,
            speed = 1.5f,
            directionType = Direction.Up,
            position = new Position { x = 1, y = -2.25f, z = 0 },
            items = { 4, 5 },
            boosts = { ["gold"] = 2 },
        };

        // Fields come in the order they are declared. Whole reals gain a decimal point (25 becomes
        // 25.0, the boost 2 becomes 2.0) while integers stay bare, the enum Up is written as 7,
        // and the unset bonus is written as null, not left out.
        Assert.Equal(
            "{\"id\":\"m1\",\"level\":3,\"lastMiningTime\":638000000000000000,\"income\":25.0,\"speed\":1.5,\"directionType\":7,"
            + "\"position\":{\"x\":1.0,\"y\":-2.25,\"z\":0.0},\"items\":[4,5],\"boosts\":{\"gold\":2.0},\"bonus\":null}",
            JsonSettings.ToJson(record));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(1e20f)]
    [InlineData(123456.79f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        // Bits are compared because == calls 0 and -0 equal, which would hide a lost sign.
        var back = JsonSettings.FromJson<Position>(JsonSettings.ToJson(new Position { x = value }))!;
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.x));

        // The float is widened first, so 0.1f is tested as the double 0.10000000149011612; PI
        // needs more digits than a float can hold.
        var backDouble = JsonSettings.FromJson<double[]>(JsonSettings.ToJson(new[] { (double)value, Math.PI }))!;
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(backDouble[0]));
        Assert.Equal(Math.PI, backDouble[1]);
    }

    [Fact]
    public void NonFiniteRealsSaveAsNamedLiterals()
    {
        // JSON has no number for these values, so they are stored as strings. As a dictionary key
        // the same name becomes the property name.
        Assert.Equal("[\"NaN\",\"Infinity\",\"-Infinity\"]", JsonSettings.ToJson(new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity }));
        Assert.Equal("{\"Infinity\":1}", JsonSettings.ToJson(new Dictionary<double, int> { [double.PositiveInfinity] = 1 }));
    }

    [Fact]
    public void MissingOrDifferentlyCasedMembersKeepTheConstructorValues()
    {
        // Names match by exact case, so "Level" and "Speed" count as unknown and are skipped like
        // "unknown": level stays 1, not 9.
        var record = JsonSettings.FromJson<MinerRecord>("{\"id\":\"m2\",\"Level\":9,\"Speed\":3.0,\"unknown\":[1,2]}")!;
        Assert.Equal("m2", record.id);
        Assert.Equal(1, record.level);
        Assert.Equal(1f, record.speed);
        Assert.Null(record.position);
    }

    [Fact]
    public void ReadsWholeNumbersIntoRealsAndKeepsAccentedText()
    {
        var record = JsonSettings.FromJson<MinerRecord>("{\"income\":25,\"speed\":2,\"bonus\":0.5,\"id\":\"Mỏ đá é\"}")!;
        Assert.Equal(25.0, record.income);
        Assert.Equal(2f, record.speed);
        Assert.Equal(0.5f, record.bonus);
        Assert.Contains("\"Mỏ đá é\"", JsonSettings.ToJson(record));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"level\":\"three\"}")]
    [InlineData("{\"speed\":\"fast\"}")]
    [InlineData("{\"speed\":true}")]
    public void BadTextThrowsJsonException(string json)
    {
        // Assert.Throws accepts only this exact type, not a derived one. Reals may be read from
        // strings such as "NaN", so "fast" checks that other strings are still refused.
        Assert.Throws<JsonException>(() => JsonSettings.FromJson<MinerRecord>(json));
    }

    // "1e39" in a float field used to read as Infinity without a word.
    [Theory]
    [InlineData("{\"speed\":1e39}")]
    [InlineData("{\"speed\":-3.5e38}")]
    [InlineData("{\"income\":1e309}")]
    [InlineData("{\"position\":{\"x\":0.0,\"y\":4e38,\"z\":0.0}}")]
    [InlineData("{\"boosts\":{\"gold\":1E+40}}")]
    public void NumbersTooLargeForTheirTypeAreRefused(string json)
    {
        // The largest float is about 3.4e38 and the largest double about 1.8e308, so each case
        // lies just or well beyond its type. The nested field and the dictionary value show that
        // the check is not limited to top-level fields.
        var error = Assert.Throws<JsonException>(() => JsonSettings.FromJson<MinerRecord>(json));
        // The message sets this refusal apart from the JsonException that malformed text gives.
        Assert.Contains("out of range", error.Message);
    }

    [Fact]
    public void OptionsAreSharedAndCannotBeChanged()
    {
        // With one shared instance, a change by one caller would alter the text written for all of
        // them.
        Assert.Same(JsonSettings.Options, JsonSettings.Options);
        Assert.True(JsonSettings.Options.IsReadOnly);
        Assert.Throws<InvalidOperationException>(() => JsonSettings.Options.WriteIndented = true);
    }
}
