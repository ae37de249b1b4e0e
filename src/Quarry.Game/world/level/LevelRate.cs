/*
 * Start takes one rate per resource from the config table for GlobalData.level and files them
 * under that level. GetLevelRate answers only from that store, so a lookup made before the level
 * is filled gets DefaultRate.
 */
using Quarry.Game.Foundation.Analytics;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Level;

/// <summary>The per-resource rates of the current level, read from the resource-rate table at start.</summary>
public class LevelRate : Behaviour
{
    /// <summary>What a resource or level that was never read rates at.</summary>
    public const float DefaultRate = 100f;

    [NonCloned] public Dictionary<int, Dictionary<string, LevelRateData>> levelRates = new();

    protected override void Start() => Initialize();

    public void Initialize()
    {
        var level = GlobalData.level;
        var table = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.ResourceRateConfig : null;
        var list = new List<LevelRateData>();
        if (table is not null)
            foreach (var (id, rates) in table)
            {
                if (rates.Count == 0) continue;
                // Rates are listed from level 1, so level 3 reads rates[2]; a level outside the
                // list, such as 0, or 12 with ten entries, takes the first rate, not the last.
                var rate = level >= 1 && level <= rates.Count ? rates[level - 1] : rates[0];
                list.Add(new LevelRateData(id, rate));
            }
        AddLevelRate(level, list);
    }

    public void AddLevelRate(int level, List<LevelRateData> levelRateDatas)
    {
        var map = new Dictionary<string, LevelRateData>(StringComparer.Ordinal);
        foreach (var r in levelRateDatas) map[r.ResourceId] = r;
        // Replaces the level's earlier map whole: a resource missing from the new list drops back
        // to DefaultRate.
        levelRates[level] = map;
    }

    public float GetLevelRate(int level, string resourceId) =>
        levelRates.TryGetValue(level, out var map) && map.TryGetValue(resourceId, out var r) ? r.Rate : DefaultRate;
}
