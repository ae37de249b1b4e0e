/*
 * Runs as a ring of completion callbacks: StartEffect grows the icon, Wiggle rocks it, Settle
 * shrinks it and calls StartEffect again. Breaking one callback stops the loop.
 */
using Quarry.Engine;

namespace Effect;

/// <summary>An icon that keeps calling for attention: grows, wiggles, settles back slowly, and starts over.</summary>
public class UpgradeIconEffect : Behaviour
{
    public Vector3 effect = new(1.2f, 1.2f, 1.2f);
    public Vector3 origin = new(1f, 1f, 1f);
    [NonCloned] public Tweener<Vector3>? _tweenerCore;

    protected override void Awake() => StartEffect();

    public void StartEffect()
    {
        _tweenerCore = transform.TweenScale(effect, 0.5f).OnComplete(Wiggle);
    }

    private void Wiggle()
    {
        transform.TweenLocalRotate(new Vector3(0f, 0f, -25f), 0.1f).SetEase(Ease.Linear);
        // Ten legs of 0.2 s make about 2 s of rocking before Settle runs.
        transform.TweenLocalRotate(new Vector3(0f, 0f, 25f), 0.2f).SetLoops(10, LoopType.Yoyo).SetEase(Ease.Linear)
            .OnComplete(Settle);
    }

    private void Settle()
    {
        // Clears any tilt the rocking left, since the tween below changes only scale.
        transform.localEulerAngles = Vector3.zero;
        transform.TweenScale(origin, 5f).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            Tween.Kill(transform);
            StartEffect();
        });
    }
}
