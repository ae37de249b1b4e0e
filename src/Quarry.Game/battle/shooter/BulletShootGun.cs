using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>The gun's bullet: a straight shot that reports its damage.</summary>
public class BulletShootGun : BulletStraight
{
    public override void OnCollision(TargetObject? targetHit)
    {
        if (targetHit is null || targetHit.IsDestroyed) return;
        Debug.Log("take dmg " + (data?.data.dmg ?? 0f));
        base.OnCollision(targetHit);
    }
}
