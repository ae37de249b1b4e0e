using Cooldown;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.World;

namespace ItemRuntime;

/// <summary>
/// The gun: every <c>timeDistance</c> seconds a volley of <see cref="numberBulletTurn"/> bullets per shoot
/// point, one every <c>timeNext</c> seconds, each at the boss's nearest part, with a little recoil shake.
/// </summary>
public class ShootGun : Shooter
{
    public int numberBulletTurn = 3;
    public Vector3 effectStrength = new(0.1f, 0.1f, 0.1f);
    [NonCloned] public Tween? shakeEffect;
    [NonCloned] public DataItemElement? _data;
    [NonCloned] public BossTargetObject? _bossTarget;
    [NonCloned] public TimeCondition? _timeCountdown;
    // The running volley: which shoot point, how many of its bullets are out, and the wait to the next one.
    [NonCloned] private bool volley;
    [NonCloned] private int volleyPoint;
    [NonCloned] private int volleyShot;
    [NonCloned] private float volleyWait;

    public override void Init(object? data)
    {
        _data = data as DataItemElement;
        _bossTarget = FightHits.BossTarget();
        _timeCountdown = gameObject.AddComponent<TimeCondition>();
        _timeCountdown.OnAddListener(StartingShoot);
        base.Init(data);
    }

    public override void StartingShoot()
    {
        _timeCountdown?.ReStartTiming(_data?.timeDistance ?? 1f);
        OnShoot(_data);
    }

    public override void OnShoot(object? data)
    {
        RunEffect(true);
        volley = true;
        volleyPoint = 0;
        volleyShot = 0;
        volleyWait = 0f;
    }

    protected override void Update()
    {
        if (!volley || _isStop) return;
        volleyWait -= Time.deltaTime;
        while (volley && volleyWait <= 0f)
        {
            if (volleyPoint >= pointShoot.Length || numberBulletTurn <= 0)
            {
                volley = false;
                RunEffect(false);
                return;
            }
            Fire(pointShoot[volleyPoint]);
            if (++volleyShot >= numberBulletTurn)
            {
                volleyShot = 0;
                volleyPoint++;
            }
            volleyWait += _data?.element.timeNext ?? 0.1f;
        }
    }

    private void Fire(ShootPosition point)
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
