/*
 * Checks that fades reach a renderer's colour, both through a direct TweenFade call and through a
 * TweenAnimation's description list, stepping 30 frames for each 0.5 s.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Tweening;

public class RendererTweenTests : TweenFixture
{
    [Fact]
    public void SpriteFadeChangesOnlyTheAlpha()
    {
        var sprite = new GameObject("Icon").AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        sprite.TweenFade(0f, 0.5f);
        Step(30);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.color);
    }

    [Fact]
    public void DesignerListFadesAShapeFromAGivenAlpha()
    {
        var go = new GameObject("Glow");
        var shape = go.AddComponent<ShapeRenderer>();
        var anim = go.AddComponent<TweenAnimation>();
        anim.tweens.Add(new TweenDescription { type = TweenAnimationType.Fade, useFrom = true, fromFloat = 0f, endFloat = 1f, duration = 0.5f, ease = Ease.Linear });
        anim.PlayForward();
        Step();
        // One linear frame of 30 gives about 0.033, which shows the fade began at fromFloat.
        Assert.InRange(shape.color.a, 0.01f, 0.05f);
        Step(29);
        Assert.Equal(1f, shape.color.a);
        // The finished tween stays registered on the shape, so the list can still play it again.
        Assert.True(Tween.IsTweening(shape));
    }
}
