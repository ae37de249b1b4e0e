using Quarry.Engine;

namespace Cooldown;

/// <summary>Raises a tick once per second of scaled game time; a long frame's surplus comes one tick a frame after.</summary>
public class TimeTickSystem : Behaviour
{
    public class OnTickEventArgs : EventArgs
    {
        public int tick;
    }

    public const float TICK_TIMER_MAX = 1f;

    public static event EventHandler<OnTickEventArgs>? OnTick;

    static TimeTickSystem() => RunWide.Register("the second tick's listeners", () => OnTick = null);

    public int tick;
    public float tickTimer;
    // One arguments object for every tick: listeners read it during the call, so the tick makes no garbage.
    [NonCloned] private readonly OnTickEventArgs args = new();

    protected override void Awake() => tick = 0;

    protected override void Update()
    {
        tickTimer += Time.deltaTime;
        if (tickTimer < TICK_TIMER_MAX) return;
        tickTimer -= TICK_TIMER_MAX;
        tick++;
        args.tick = tick;
        OnTick?.Invoke(this, args);
    }
}
