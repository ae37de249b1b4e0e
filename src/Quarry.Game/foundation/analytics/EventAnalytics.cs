/*
 * Gathers the event names in one place so that senders share the same spelling; StartAnalytics,
 * for example, passes LOADING_SUCCESSFUL to FireBaseAnalytics and OPEN_GAME to GameAnalytics. The
 * text on the right is what goes into the record, so changing it changes the reported event, while
 * renaming a field does not.
 */
namespace Quarry.Game.Foundation.Analytics;

/// <summary>The analytics event names.</summary>
public class EventAnalytics
{
    public static readonly string LEVEL_START = "level_start";
    public static readonly string CLICK_SURRENDER = "click_surrender";
    public static readonly string LEVEL_WIN = "level_win";
    public static readonly string LEVEL_LOSE = "level_lose";
    public static readonly string LEVEL_QUIT = "level_quit";
    public static readonly string CLICK_UPGRADE_SOLIDER_NORMAL = "click_upgrade_solider_normal";
    public static readonly string CLICK_UPGRADE_SOLIDER_ADS = "click_upgrade_solider_abs";
    public static readonly string OPEN_GAME = "open_game";
    public static readonly string FIRST_OPEN = "first_open";
    public static readonly string LOADING_SUCCESSFUL = "loading_successful";
    public static readonly string CARD_UPGRADED = "card_upgraded";
    public static readonly string SHOP_INAPP = "shop_inapp";
    public static readonly string EVENT_EXIT = "event_exit";
    public static readonly string EVENT_LAUNCH = "event_launch";
    public static readonly string EVENT_LOAD_SCUCCESS = "event_loadsuccess";
    public static readonly string CHECKPOINT_COMPLETED = "checkpoint_completed";
    /// <summary>
    /// Differs from the name above only by its "event" prefix, joined without an underscore; the
    /// two are reported as separate events.
    /// </summary>
    public static readonly string EVENT_CHECKPOINT_COMPLETED = "eventcheckpoint_completed";
    public static readonly string LEVEL_PASSED = "level_passed";
    /// <summary>
    /// The recorded text carries no "ads" prefix, so search reports for "clicked", not for the
    /// field's name.
    /// </summary>
    public static readonly string ADS_CLICKED = "clicked";
    public static readonly string ADS_RESULT_REWARDED = "getrewarded";
    public static readonly string TUTORIAL_COMPLETED = "tutorial_completed_stepid";
}
