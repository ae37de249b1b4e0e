using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>A character (soldier, boss, miner) by level; position 0 is the first level.</summary>
public class CharacterData : ScriptableObject
{
    public List<ObjectData> data = new();

    /// <summary>The level's data, clamped: below 0 gives the first level, past the end the last.</summary>
    public ObjectData GetLevelData(int level)
    {
        if (data.Count == 0) throw new InvalidOperationException($"Character \"{name}\" has no levels.");
        return data[Math.Clamp(level, 0, data.Count - 1)];
    }
}
