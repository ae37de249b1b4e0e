/*
 * Checks the tween shortcuts for UI components and the TweenAnimation component, which builds its
 * tweens from a list of descriptions. Each test steps exactly as many frames as its tweens last,
 * then compares the properties with their targets.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class UITweenTests : TweenFixture
{
    /// <summary>
    /// The RectTransform is requested at creation, which the cast in the panel test relies on.
    /// </summary>
    private static GameObject UIObject(string name) => new(name, typeof(RectTransform));

    [Fact]
    public void ImageFadeFillAndTextColourReachTheirEnds()
    {
        var image = UIObject("Bar").AddComponent<Image>();
        var text = UIObject("Label").AddComponent<Text>();
        image.fillAmount = 0f;
        image.TweenFade(0.25f, 0.5f);
        image.TweenFillAmount(0.8f, 0.5f);
        text.TweenColor(Color.red, 0.5f);
        Step(30);
        Assert.Equal(0.25f, image.color.a);
        // A fade changes alpha only, so the red channel keeps its starting 1.
        Assert.Equal(1f, image.color.r);
        Assert.Equal(0.8f, image.fillAmount);
        Assert.Equal(Color.red, text.color);
    }

    [Fact]
    public void AnchoredMovesAndSizeReachTheirEnds()
    {
        var rt = (RectTransform)UIObject("Panel").transform;
        rt.TweenAnchorPos(new Vector2(100f, -50f), 0.5f);
        rt.TweenSizeDelta(new Vector2(300f, 200f), 0.5f);
        Step(30);
        Assert.Equal(new Vector2(100f, -50f), rt.anchoredPosition);
        Assert.Equal(new Vector2(300f, 200f), rt.sizeDelta);
        rt.TweenAnchorPosY(0f, 0.25f);
        Step(15);
        // The Y variant writes one axis, so x keeps the 100 from the earlier move.
        Assert.Equal(new Vector2(100f, 0f), rt.anchoredPosition);
    }

    [Fact]
    public void DesignerListFadesACanvasGroupForwardAndBack()
    {
        var go = UIObject("Popup");
        var group = go.AddComponent<CanvasGroup>();
        var anim = go.AddComponent<TweenAnimation>();
        anim.tweens.Add(new TweenDescription { type = TweenAnimationType.Fade, useFrom = true, fromFloat = 0f, endFloat = 1f, duration = 0.25f });
        var rewound = false;
        anim.Restart();
        Step(15);
        Assert.Equal(1f, group.alpha);
        anim.PlayBackwards();
        // Added after playback has turned round but before the next step, so it is in place when
        // the 15 frames back reach alpha 0.
        anim.OnAllRewound(() => rewound = true);
        Step(15);
        Assert.True(rewound);
        Assert.Equal(0f, group.alpha);
    }
}
