namespace Quarry.Game.Foundation.Config;

/// <summary>
/// The few player records the table readers look at (saved level, power-up and hole levels, the boss
/// collection, the miner roster). Kept behind one seam so the readers work headless and in tests;
/// the player-data store plugs its records in here.
/// </summary>
public static class PlayerRecords
{
    /// <summary>The level being played (the live event's copy while it runs).</summary>
    public static Func<int> CurrentLevel { get; set; } = () => 1;

    /// <summary>The saved level of the speed, miners or income power-up (1 when never bought).</summary>
    public static Func<DataType, int> PowerUpLevel { get; set; } = _ => 1;

    /// <summary>The saved hole record's size level (0 on a fresh device).</summary>
    public static Func<int> HoleLevelSize { get; set; } = () => 0;

    /// <summary>True when the player's boss collection holds that skill.</summary>
    public static Func<string, bool> HasBossSkill { get; set; } = _ => false;

    /// <summary>Saves the miner roster back to its default (both lists empty).</summary>
    public static Action ResetMinerRoster { get; set; } = () => { };

    public static int GetCurrentLevel() => CurrentLevel();
}
