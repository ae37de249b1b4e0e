using Controller;
using Quarry.Engine;

namespace Tarvello.GameFlow;

/// <summary>
/// The records of one run of a level (its miners, money and map state) and the rule that they belong to the
/// level they were played on.
/// </summary>
public static class RunRecords
{
    /// <summary>The run starts over: default miners, default money, a fresh map state.</summary>
    public static void ResetRun(GameDataLoader data)
    {
        data.MinerInformationLocalData.Save(data.MinerInformationLocalData.DefaultData());
        data.MoneyLocalData.Save(data.MoneyLocalData.DefaultData());
        data.MapStateLocalData.Reset();
    }

    /// <summary>
    /// Called as a level's map is built. A map state saved for another level means the game closed between
    /// a level's end and the reset after it: that run's records are dropped so the new level starts clean.
    /// The map state is then marked as this level's.
    /// </summary>
    public static void ClaimForLevel(GameDataLoader data, int level)
    {
        // The big gate of the last level saves the level after it; the reset that holds it at the last one
        // may never have run (the game closed in between), so a start holds it too.
        if (level > GameFlowController.HighestLevel)
        {
            var record = data.LevelSaveData.GetData();
            Debug.LogWarning($"Saved level {level} is past the last level; level {GameFlowController.HighestLevel} is played again.");
            level = record.level = GameFlowController.HighestLevel;
            data.LevelSaveData.Save(record);
        }
        var state = data.MapStateLocalData.GetData();
        if (state.level == level) return;
        if (state.level != 0)
        {
            Debug.LogWarning($"The saved map belongs to level {state.level}, not level {level}; the run starts over.");
            ResetRun(data);
            data.ChangeFrontierMultiplier(null);
            state = data.MapStateLocalData.GetData();
        }
        state.level = level;
        data.MapStateLocalData.Save(state);
    }
}
