using Cooldown;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.World;

namespace ItemRuntime;

/// <summary>
/// The gun: every <c>timeDistance</c> seconds a volley of <see cref="numberBulletTurn"/> bullets per shoot
/// point, one every <c>timeNext</c> seconds, each at the boss's nearest part, with a little recoil shake.
/// </summary>
public class ShootGun : VolleyShooter
{
    public int numberBulletTurn = 3;
    public Vector3 effectStrength = new(0.1f, 0.1f, 0.1f);
    [NonCloned] public Tween? shakeEffect;

    protected override int ShotsPerPoint => numberBulletTurn;
    protected override bool CanFire => numberBulletTurn > 0;
    protected override float TimeNext => _data?.element.timeNext ?? 0.1f;

    protected override void Fire(ShootPosition point)
    {
        if (shakeEffect is { IsActive: true }) shakeEffect.Complete();
        shakeEffect = transform.TweenShakePosition(0.1f, effectStrength, 10, 90f, false, true);
        if (_bossTarget is null || _bossTarget.IsDestroyed) _bossTarget = FightHits.BossTarget();
        var aim = _bossTarget?.GetTarget(TargetType.CubeTopBoss, transform);
        if (aim is null || _data is null) return;
        transform.LookAt(aim.position);
        var go = TakeBullet(_data.element.id);
        if (go?.GetComponent<Bullet>() is not { } bullet) return;
        go.transform.SetParent(point.transform, false);
        go.transform.localPosition = Vector3.zero;
        bullet.OnEnter(aim, new TargetTakeDmg
        {
            superVior = aim.position,
            data = new Quarry.Game.Foundation.Config.AbilityData { speed = FightHits.GunBulletSpeed, dmg = FightHits.ItemDamage(_data) },
        });
    }
}
