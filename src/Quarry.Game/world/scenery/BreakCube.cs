using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Tarvello.GameFlow;

namespace Quarry.Game.World.Scenery;

/// <summary>A debris cube that vanishes when the level moves on or a boss is beaten.</summary>
public class BreakCube : Behaviour
{
    private readonly Observer.CallBackObserver vanish;

    public BreakCube() => vanish = _ => { if (!IsDestroyed) Destroy(gameObject); };

    protected override void Start()
    {
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(GameFlowKey.NextLevel, vanish);
        bus.AddObserver(ObserverKey.BOSS_WIN, vanish);
    }

    protected override void OnDestroy()
    {
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(GameFlowKey.NextLevel, vanish);
        bus.RemoveObserver(ObserverKey.BOSS_WIN, vanish);
    }
}
