/*
 * Writes the current level's number and its boss's name into two texts, once from Start and again
 * on each LEVEL_CHANGE notice, until the object is destroyed.
 */
using System.Globalization;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Battle;

/// <summary>The introduction's lines: the mine's number and the boss's name, kept up to date with the level.</summary>
public class BossIntroduce : Behaviour
{
    public Text? mineText;
    public Text? bossText;
    [NonCloned] private bool subscribed;

    protected override void Start()
    {
        // The observer only brings later changes, so the first fill is made by hand.
        UpdateBossIntroduce(null);
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.LEVEL_CHANGE, UpdateBossIntroduce);
    }

    protected override void OnDestroy()
    {
        // The flag is still false if the object goes before Start has run, and then there is
        // nothing to remove.
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.LEVEL_CHANGE, UpdateBossIntroduce);
    }

    public void UpdateBossIntroduce(object? data)
    {
        if (mineText is not null) mineText.text = "Mine " + PlayerRecords.GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
        var row = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig() : null;
        // Without a loader or level row the old name stays, though the mine number above has
        // already changed.
        if (bossText is not null && row is not null) bossText.text = DisplayName(row.bossId);
    }

    /// <summary>"Boss_Golem" shows as "Golem".</summary>
    public static string DisplayName(string bossId) => bossId.StartsWith("Boss_", StringComparison.Ordinal) ? bossId[5..] : bossId;
}
