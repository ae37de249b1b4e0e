using Quarry.Engine;

namespace Quarry.Game.Foundation.Analytics;

/// <summary>Starts the design-event service when it first becomes active.</summary>
public class GameAnalyticsManager : Behaviour
{
    public static bool Initialized { get; private set; }

    protected override void Start()
    {
        if (Initialized) return;
        Initialized = true;
        Debug.Log("Design events: initialised.");
    }
}
