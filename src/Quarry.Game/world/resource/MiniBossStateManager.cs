using DataLoader.Runtime.Resource;
using Quarry.Engine;

namespace ResourceStateMachine;

/// <summary>A mini-boss: a plain claimable with its own HP row; it keeps no record.</summary>
public class MiniBossStateManager : ClaimStateManager
{
    public override ObjectLevelData GetConfigData(int level)
    {
        var reader = LevelReader;
        if (reader is null) return new ObjectLevelData { level = level, hp = DefaultHp };
        try { return reader.GetMiniBossLevelData(level); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError(e.Message);
            return new ObjectLevelData { level = level, hp = DefaultHp };
        }
    }
}
