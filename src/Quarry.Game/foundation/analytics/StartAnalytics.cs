namespace Quarry.Game.Foundation.Analytics;

/// <summary>What every start reports, and what only the first start does.</summary>
public static class StartAnalytics
{
    /// <summary>First start only: "loading_successful" with open = 0, and its attribution event.</summary>
    public static void FirstOpen()
    {
        FireBaseAnalytics.LogEventParams(EventAnalytics.LOADING_SUCCESSFUL, new Parameter("open", 0L));
        AdjustAnalytics.LogEvent(EventAdjustType.loading_successful);
    }

    /// <summary>Every start: the design event "open_game" with value 0.</summary>
    public static void OpenGame() => GameAnalytics.NewDesignEvent(EventAnalytics.OPEN_GAME, 0f);
}
