using Cooldown;
using Quarry.Engine;
using Quarry.Game.Battle;

namespace ItemRuntime;

/// <summary>The meteorite's and the weight's rain: every <c>timeDistance</c> seconds one shell per shoot point, <c>timeNext</c> apart.</summary>
public class ShootRain : Shooter
{
    [NonCloned] public DataItemElement? _data;
    [NonCloned] public BossTargetObject? _bossTarget;
    [NonCloned] public TimeCondition? _timeCountdown;
    [NonCloned] private bool dropping;
    [NonCloned] private int dropPoint;
    [NonCloned] private float dropWait;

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
        dropping = true;
        dropPoint = 0;
        dropWait = 0f;
    }

    protected override void Update()
    {
        if (!dropping || _isStop) return;
        dropWait -= Time.deltaTime;
        while (dropping && dropWait <= 0f)
        {
            if (dropPoint >= pointShoot.Length || _data is null)
            {
                dropping = false;
                RunEffect(false);
                return;
            }
            var point = pointShoot[dropPoint++];
            var go = TakeBullet(_data.element.id);
            if (go?.GetComponent<BulletItem>() is { } shell)
            {
                go.transform.position = point.transform.position;
                shell.OnEnter(_data);
            }
            dropWait += _data.element.timeNext;
        }
    }
}
