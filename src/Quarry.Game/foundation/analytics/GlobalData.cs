namespace Quarry.Game.Foundation.Analytics;

/// <summary>The session counters that feed the reports.</summary>
public class GlobalData
{
    public static int level = 1;
    public static float timeSpentPlay;
    public static float timeSpentPlayCheckPointEvent;
    public static float levelCurrentPlay;
    public static float totalSpentSpeed;
    public static float totalSpentMinerInLevel;
    public static float totalSpentInCome;
    public static float totalTapCubeInLevel;

    /// <summary>Clears the per-level counters when the game moves on to the next level.</summary>
    public static void ResetParamLog()
    {
        timeSpentPlay = 0f;
        totalSpentSpeed = 0f;
        totalSpentMinerInLevel = 0f;
        totalSpentInCome = 0f;
        totalTapCubeInLevel = 0f;
    }
}
