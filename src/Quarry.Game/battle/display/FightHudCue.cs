using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Battle;

/// <summary>
/// Slides of the fight screen that keep their own time instead of the fight screen's. The mining controls
/// (menus, the bag, the fight button, the miner buy bar) leave as the boss drops in, not after its
/// introduction, so the ribbon and the wait's countdown are not drawn over buttons that do nothing any
/// more; they come back with the fight screen. The item bar comes up when the fight starts and its items
/// are filled, not as an empty bar during the wait, and goes once the fight is decided.
/// </summary>
public class FightHudCue : Behaviour
{
    public string playOn = string.Empty;
    public string rewindOn = string.Empty;
    public List<TweenAnimation> slides = new();
    [NonCloned] private bool subscribed;

    protected override void Start()
    {
        subscribed = true;
        var bus = Singleton<Observer>.Instance;
        if (playOn.Length > 0) bus.AddObserver(playOn, Play);
        if (rewindOn.Length > 0) bus.AddObserver(rewindOn, Rewind);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var bus = Singleton<Observer>.Instance;
        if (playOn.Length > 0) bus.RemoveObserver(playOn, Play);
        if (rewindOn.Length > 0) bus.RemoveObserver(rewindOn, Rewind);
    }

    public void Play(object? data)
    {
        foreach (var slide in slides)
            if (slide is { IsDestroyed: false }) slide.PlayForward();
    }

    public void Rewind(object? data)
    {
        foreach (var slide in slides)
            if (slide is { IsDestroyed: false }) slide.PlayBackwards();
    }
}
