using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>A soldier's aimed shot: one "Bullet/Arrow" from each muzzle at the boss's nearest part.</summary>
public class ShootArrow : Shoot
{
    public override void ActionCallBack()
    {
        base.ActionCallBack();

        AimedShot("Bullet/Arrow");
    }
}
