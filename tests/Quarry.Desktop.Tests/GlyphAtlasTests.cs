using Quarry.Platform.Raylib;

namespace Quarry.Desktop.Tests;

/// <summary>The glyph atlas packing both faces: every glyph in its own clear box, in the shortest atlas that holds them.</summary>
public sealed class GlyphAtlasTests
{
    public static TheoryData<int, int, int, int> Letters => new()
    {
        // count, widest, tallest, seed
        { 1, 30, 56, 1 },
        { 440, 40, 60, 2 },   // two faces of the game's 220 letters at 56 px
        { 900, 48, 66, 3 },   // names brought many more letters
        { 60, 1016, 20, 4 },  // a glyph as wide as the atlas allows
    };

    // Guards against glyphs overlapping or sharing their padding (a letter would show a piece of its
    // neighbour when sampled bilinearly), or lying outside the atlas.
    [Theory]
    [MemberData(nameof(Letters))]
    public void GlyphsGetClearBoxesInsideTheAtlas(int count, int widest, int tallest, int seed)
    {
        var random = new System.Random(seed);
        var sizes = new (int w, int h)[count];
        for (var i = 0; i < count; i++) sizes[i] = (random.Next(0, widest + 1), random.Next(1, tallest + 1));
        sizes[0] = (widest, tallest);
        var at = new (int x, int y)[count];

        var height = GlyphAtlas.Place(sizes, at);

        Assert.True(height >= 64 && (height & (height - 1)) == 0, $"height {height} is not a power of two");
        const int p = GlyphAtlas.Padding;
        var bottom = 0;
        for (var i = 0; i < count; i++)
        {
            Assert.InRange(at[i].x, p, GlyphAtlas.Width - p - sizes[i].w);
            Assert.InRange(at[i].y, p, height - p - sizes[i].h);
            bottom = Math.Max(bottom, at[i].y + sizes[i].h + p);
            for (var j = 0; j < i; j++)
            {
                var apart = at[i].x + sizes[i].w + 2 * p <= at[j].x || at[j].x + sizes[j].w + 2 * p <= at[i].x
                    || at[i].y + sizes[i].h + 2 * p <= at[j].y || at[j].y + sizes[j].h + 2 * p <= at[i].y;
                Assert.True(apart, $"glyphs {j} and {i} overlap or share padding");
            }
        }
        // The shortest power of two: half of it would not hold the glyphs.
        Assert.True(height == 64 || bottom > height / 2, $"height {height} for glyphs reaching row {bottom}");
    }

    // Guards against a letter too wide for the atlas, or more letters than its tallest size holds, being
    // packed off its edge instead of falling back to Raylib's own atlases.
    [Theory]
    [InlineData(1017, 10, 1)]
    [InlineData(40, 60, 3000)]
    public void LettersThatDoNotFitAreRefused(int w, int h, int count)
    {
        var sizes = Enumerable.Repeat((w, h), count).ToArray();
        Assert.Equal(0, GlyphAtlas.Place(sizes, new (int x, int y)[count]));
    }
}
