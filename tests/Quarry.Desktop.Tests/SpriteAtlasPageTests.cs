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
    [InlineData(256, 256)]
    [InlineData(257, 512)]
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

    // Guards against space lost between sprites: the usual 128 px sprites must tile the first page eight by
    // eight (with gaps only seven a row fitted and a long game spilled into a second page), and each one's
    // texture coordinates must stay half a texel inside its own square, so its neighbours never bleed in.
    [Fact]
    public void SpritesOf128TileTheFirstPageEdgeToEdge()
    {
        using var fonts = new FontCache(Path.GetTempPath());
        var atlas = new SpriteAtlas(fonts);
        for (var i = 0; i < 64; i++)
        {
            var r = atlas.Find(Box("tile" + i, 128, 128))!.Value;
            Assert.Equal(0, r.page);
            var (col, row) = (i % 8, i / 8);
            Assert.Equal((col * 128 + 0.5f) / SpriteAtlas.PageSize, r.u0, 6);
            Assert.Equal((col * 128 + 127.5f) / SpriteAtlas.PageSize, r.u1, 6);
            Assert.Equal((row * 128 + 0.5f) / SpriteAtlas.PageSize, r.vTop, 6);
            Assert.Equal((row * 128 + 127.5f) / SpriteAtlas.PageSize, r.vBottom, 6);
        }
        Assert.Equal(1, atlas.Fill.pages);
        Assert.Equal(1, atlas.Find(Box("one more", 128, 128))!.Value.page);
    }

    // Guards against space left behind in a row that a wide sprite closed: a square met later must still go
    // there, not under the rows already made (where it would bring a second page closer).
    [Fact]
    public void ASpriteMetLaterFillsARowThatAWideOneClosed()
    {
        using var fonts = new FontCache(Path.GetTempPath());
        var atlas = new SpriteAtlas(fonts);
        for (var i = 0; i < 7; i++) atlas.Find(Box("tile" + i, 128, 128));
        var wide = atlas.Find(Box("wide", 256, 128))!.Value;
        Assert.Equal((128 + 0.5f) / SpriteAtlas.PageSize, wide.vTop, 6);

        var late = atlas.Find(Box("late", 128, 128))!.Value;
        Assert.Equal(0, late.page);
        Assert.Equal((7 * 128 + 0.5f) / SpriteAtlas.PageSize, late.u0, 6);
        Assert.Equal(0.5f / SpriteAtlas.PageSize, late.vTop, 6);
        // A short one goes beside the wide one in its row, which is tall enough for it.
        var small = atlas.Find(Box("small", 64, 64))!.Value;
        Assert.Equal((256 + 0.5f) / SpriteAtlas.PageSize, small.u0, 6);
        Assert.Equal((128 + 0.5f) / SpriteAtlas.PageSize, small.vTop, 6);
        Assert.Equal(256, atlas.Fill.lastPageRows);
    }
}
