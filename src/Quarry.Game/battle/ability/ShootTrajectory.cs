using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>A lobbed shell from each muzzle that lands on the boss's nearest part one second later.</summary>
public class ShootTrajectory : Shoot
{
    public override void ActionCallBack()
    {
        base.ActionCallBack();
        Debug.Log("Shoot trajectory");
        var boss = Boss();
        var template = Resources.Load<GameObject>("Bullet/BulletBazooka");
        if (boss is null || template is null) return;
        foreach (var muzzle in pointShoot)
        {
            var aim = boss.GetTarget(TargetType.CubeTopBoss, transform);
            if (aim is null) return;
            var v = CalculateVelocity(aim.position, muzzle.transform.position, 1f);
            CreateBullet(muzzle.transform, template)?.OnEnter(v, new TargetTakeDmg { superVior = aim.position, data = data });
        }
    }

    /// <summary>The throw that covers the distance in <paramref name="time"/> seconds under the world's gravity.</summary>
    public static Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time)
    {
        var d = target - origin;
        var h = new Vector2(d.x, d.z).magnitude;
        var dir = h <= 1e-5f ? Vector2.zero : new Vector2(d.x, d.z) / h;
        var speed = h / time;
        return new Vector3(dir.x * speed, d.y / time + MathF.Abs(Physics.gravity.y) * 0.5f * time, dir.y * speed);
    }
}
