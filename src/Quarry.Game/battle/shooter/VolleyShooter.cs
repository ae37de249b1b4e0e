using Cooldown;
using Quarry.Engine;
using Quarry.Game.Battle;

namespace ItemRuntime;

/// <summary>
/// A shooter that, every <c>timeDistance</c> seconds, works its shoot points in turn: a few shots at each,
/// one every <c>timeNext</c> seconds, its effects running while the volley is out.
/// </summary>
public abstract class VolleyShooter : Shooter
{
    [NonCloned] public DataItemElement? _data;
    [NonCloned] public BossTargetObject? _bossTarget;
    [NonCloned] public TimeCondition? _timeCountdown;
    // The running volley: which shoot point, how many of its shots are out, and the wait to the next one.
    [NonCloned] private bool volley;
    [NonCloned] private int volleyPoint;
    [NonCloned] private int volleyShot;
    [NonCloned] private float volleyWait;

    /// <summary>Shots fired from each shoot point before the volley moves to the next.</summary>
    protected abstract int ShotsPerPoint { get; }

    /// <summary>Whether the volley can go on at all; when not, it ends at once.</summary>
    protected abstract bool CanFire { get; }

    /// <summary>Seconds between two shots of a volley.</summary>
    protected abstract float TimeNext { get; }

    /// <summary>One shot from the given shoot point.</summary>
    protected abstract void Fire(ShootPosition point);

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
            if (volleyPoint >= pointShoot.Length || !CanFire)
            {
                volley = false;
                RunEffect(false);
                return;
            }
            Fire(pointShoot[volleyPoint]);
            if (++volleyShot >= ShotsPerPoint)
            {
                volleyShot = 0;
                volleyPoint++;
            }
            volleyWait += TimeNext;
        }
    }
}
