using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>A soldier's aimed shot: one "Bullet/Shuriken" from each muzzle at the boss's nearest part.</summary>
public class ShootShuriken : Shoot
{
    public override void ActionCallBack()
    {
        base.ActionCallBack();
        Debug.Log("Shoot bullets Shuriken");
        AimedShot("Bullet/Shuriken");
    }
}
