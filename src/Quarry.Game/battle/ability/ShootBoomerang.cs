using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>A soldier's aimed shot: one "Bullet/boomerang" from each muzzle at the boss's nearest part.</summary>
public class ShootBoomerang : Shoot
{
    public override void ActionCallBack()
    {
        base.ActionCallBack();

        AimedShot("Bullet/boomerang");
    }
}
