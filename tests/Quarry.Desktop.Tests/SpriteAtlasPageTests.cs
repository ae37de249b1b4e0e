using Quarry.Engine;
using Quarry.Platform.Raylib;

namespace Quarry.Desktop.Tests;

/// <summary>Where the sprite atlas puts sprites met after its first page is full.</summary>
public sealed class SpriteAtlasPageTests
{
    private static Sprite Box(string name, int w, int h) => Sprite.Create(name, new SpriteDescription(w, h));

    // Guards against a late sprite costing a whole 1024-tall page, and against texture coordinates worked
    // out for the wrong page height (the sprite would be drawn from a stretched or shifted part of the page).
    [Theory]
    [InlineData(40, 256)]
    [InlineData(252, 256)]
    [InlineData(253, 512)]
    [InlineData(700, 1024)]
    public void ALateSpriteGoesToAPageJustTallEnough(int height, int expectedRows)
    {
        using var fonts = new FontCache(Path.GetTempPath());
        var atlas = new SpriteAtlas(fonts);
        // Fills the first page to its last rows.
        var first = atlas.Find(Box("full", SpriteAtlas.PageSize - 4, SpriteAtlas.PageSize - 4))!.Value;
        Assert.Equal(0, first.page);
        Assert.Equal(SpriteAtlas.PageSize, atlas.PageHeight(0));

        var late = atlas.Find(Box("late", 100, height))!.Value;
        Assert.Equal(1, late.page);
        Assert.Equal(expectedRows, atlas.PageHeight(1));
        // Its coordinates cover exactly its pixels on that page (half a texel in at each edge).
        Assert.Equal(height - 1f, (late.vBottom - late.vTop) * expectedRows, 3);
        Assert.Equal(99f, (late.u1 - late.u0) * SpriteAtlas.PageSize, 3);
        Assert.InRange(late.vBottom, 0f, 1f);
        Assert.Equal((SpriteAtlas.PageSize + (long)expectedRows) * SpriteAtlas.PageSize, atlas.Fill.pagePixels);
    }
}
