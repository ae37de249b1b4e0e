using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace Effect;

/// <summary>A press reaction made of the object's own tween lists: forward on the press, back a moment later.</summary>
public class ButtonEffect : EffectClick, IEffectUI
{
    [NonCloned] public TweenAnimation[] _animations = Array.Empty<TweenAnimation>();
    public float delayTime = 0.05f;

    protected override void Start()
    {
        _animations = GetComponents<TweenAnimation>();
        base.Start();
    }

    public override void OnClick() => StartCoroutine(Press());

    private IEnumerator Press()
    {
        OnShow();
        yield return Utils.GetWait(delayTime);
        OnHide();
    }

    public void OnShow()
    {
        foreach (var a in _animations) a.PlayForward();
    }

    public void OnHide()
    {
        foreach (var a in _animations) a.PlayBackwards();
    }
}
