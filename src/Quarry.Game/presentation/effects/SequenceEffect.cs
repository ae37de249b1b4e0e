using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Plays the object's designer tween lists one after another, in the order they sit on the object.</summary>
public class SequenceEffect : Behaviour
{
    [NonCloned] public TweenAnimation[] animations = Array.Empty<TweenAnimation>();
    [NonCloned] public Sequence? _sequence;

    protected override void Awake()
    {
        animations = GetComponents<TweenAnimation>();
        _sequence = Tween.Sequence().SetAutoKill(false).SetTarget(this);
        foreach (var a in animations)
        {
            var anim = a;
            _sequence.AppendCallback(() => anim.Restart());
            _sequence.AppendInterval(Length(anim));
        }
        _sequence.Play();
    }

    public void StartEffect() => _sequence?.Restart();

    protected override void OnDestroy() => _sequence?.Kill();

    /// <summary>How long a list plays: its longest tween, delay and loops included.</summary>
    public static float Length(TweenAnimation anim)
    {
        var longest = 0f;
        foreach (var d in anim.tweens)
        {
            if (d is null) continue;
            var loops = d.loops < 0 ? 1 : Math.Max(1, d.loops);
            longest = Math.Max(longest, d.delay + d.duration * loops);
        }
        return longest;
    }
}
