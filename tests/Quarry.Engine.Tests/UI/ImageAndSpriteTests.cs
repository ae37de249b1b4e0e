/*
 * Checks the value rules of Image and the lookup of sprites by path. Sprites registered in
 * SpriteLibrary are reached through Resources.Load, which hands back the same instance for a
 * repeated path and a placeholder for an unknown one.
 */
namespace Quarry.Engine.Tests.UI;

public class ImageAndSpriteTests : UIFixture
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        // Out-of-range values clamp to the nearer end, and NaN becomes 0, so code reading the fill
        // never meets a value that fails every comparison.
        var img = new GameObject("bar", typeof(RectTransform)).AddComponent<Image>();
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void LibrarySpritesLoadThroughResourcesAndUnknownPathsGiveOnePlaceholderWarning()
    {
        SpriteLibrary.Register("UI/Icon/Coin", new SpriteDescription(48, 32, SpriteShape.Circle(24, 16, 14, Color.yellow)));

        var coin = Resources.Load<Sprite>("UI/Icon/Coin");
        var missing1 = Resources.Load<Sprite>("UI/Icon/NoSuchThing");
        var missing2 = Resources.Load<Sprite>("UI/Icon/NoSuchThing");

        Assert.NotNull(coin);
        Assert.False(coin!.isPlaceholder);
        Assert.Equal(new Vector2(48f, 32f), coin.size);
        Assert.Same(coin, Resources.Load<Sprite>("UI/Icon/Coin"));
        Assert.True(missing1!.isPlaceholder);
        Assert.Same(missing1, missing2);
        // Two loads of the missing path must log one warning, or a lookup repeated every frame
        // would flood the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("UI/Icon/NoSuchThing"));
        // The requested type counts too: a registered sprite path asked for as a GameObject gives
        // null, not a placeholder.
        Assert.Null(Resources.Load<GameObject>("UI/Icon/Coin"));
    }

    [Fact]
    public void SetNativeSizeTakesTheSpritePixelSize()
    {
        var img = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        img.sprite = Sprite.Create("s", new Vector2(64f, 40f), new Vector2(0.5f, 0.5f));
        img.SetNativeSize();
        Assert.Equal(new Vector2(64f, 40f), ((RectTransform)img.transform).rect.size);
    }
}
