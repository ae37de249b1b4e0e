/*
 * Stores the level and sub-level under an event-prefixed key, and sends LEVEL_CHANGE only after
 * the base save has run.
 */
using Const;
using DataLoader.Runtime.Level;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The level reached; the live event keeps its own.</summary>
public class LevelSaveData : PlayerPrefData<LevelSaveInformation>
{
    public override LevelSaveInformation DefaultData() => new() { level = 1, subLevel = 1 };

    public override string KeyData() => EventPrefix.Current + LocalDataKey.LEVEL_KEY;

    public override void Save(LevelSaveInformation dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.LEVEL_CHANGE);
    }

    /// <summary>
    /// Goes through GetData, which reads the entry afresh, instead of using _data.
    /// </summary>
    public int GetCurrentLevel() => GetData().level;
}
