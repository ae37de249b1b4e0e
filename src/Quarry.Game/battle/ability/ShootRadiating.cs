using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>A fan of shots, one along each muzzle's facing; the bullets carry the ability's data itself.</summary>
public class ShootRadiating : Shoot
{
    public override void ActionCallBack()
    {
        base.ActionCallBack();
        Debug.Log("Shoot bullets radiating");
        var template = Resources.Load<GameObject>("Bullet/bullet");
        if (template is null) return;
        foreach (var muzzle in pointShoot)
        {
            var d = muzzle.transform.localRotation * new Vector3(0f, 0f, 1f);
            var direction = d.magnitude <= 1e-5f ? Vector3.zero : d.normalized;
            CreateBullet(muzzle.transform, template)?.OnEnter(direction, data);
        }
    }
}
