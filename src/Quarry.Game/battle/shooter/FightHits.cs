using BossState;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;
using UI;

namespace Quarry.Game.Battle;

/// <summary>Where the fight's items and shots find the boss, and how hard an item hits.</summary>
public static class FightHits
{
    public const float GunBulletSpeed = 40f;

    /// <summary>The target of the boss now on stage, if any.</summary>
    public static BossTargetObject? BossTarget()
    {
        var t = TargetManager.GetTargetByType(TargetType.Boss);
        return t?.GetComponentInChildren<BossTargetObject>();
    }

    /// <summary>The life of the boss now on stage, if any.</summary>
    public static ITakeDmg? BossLife() => BossTarget()?.gameObject.GetComponentInChildren<ITakeDmg>(true);

    /// <summary>
    /// One bullet of an item takes its share of the boss's full HP, so items are as strong against every
    /// boss: a 5 % gun bullet on a 2,000 HP boss deals 100.
    /// </summary>
    public static float ItemDamage(DataItemElement? item)
    {
        if (item is null || !SceneSingleton<HPPresenter>.Exists) return 0f;
        return item.element.dmg * SceneSingleton<HPPresenter>.Instance!.maxValue / 100f;
    }
}
