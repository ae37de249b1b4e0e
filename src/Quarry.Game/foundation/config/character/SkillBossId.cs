/*
 * Fixed ids for SkillBossConfigReader, which keys its rows by the text of cell 0, so a constant
 * must keep the table's spelling, "Solider" included.
 */
namespace Quarry.Game.Foundation.Config;

/// <summary>The boss-skill ids the game asks for.</summary>
public static class SkillBossId
{
    public const string SPEED_MINE = "Up_SpdMine_01";
    public const string MINE_DAMAGE = "Up_MinerDmg_01";
    public const string INCOME = "Up_Income_01";
    public const string SOLIDER_DAMAGE = "Up_SoliderDmg_01";
    public const string TAP_DAMAGE = "Up_TapDmg_01";
    public const string BUY_HIGHER_MINER = "Up_BuyhigherMiner_01";
    public const string COST_UPGRADE = "Up_CostUpgrade_01";
    public const string WEAPON_DAMAGE = "Up_WeaponDmg_01";

    /// <summary>
    /// Filled by hand: a constant added above stays out of this list until it is named here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        SPEED_MINE, MINE_DAMAGE, INCOME, SOLIDER_DAMAGE, TAP_DAMAGE, BUY_HIGHER_MINER, COST_UPGRADE, WEAPON_DAMAGE,
    };
}
