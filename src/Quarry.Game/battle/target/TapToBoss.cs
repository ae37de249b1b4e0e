using BossState;
using Const;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Foundation.Sound;

namespace Controller.Tap;

/// <summary>
/// A tap on the boss: the pickaxe swings at the hit point, the boss flinches and takes the pickaxe's boss
/// damage. Taps count only from the fight's start to its end; like a tap on a cube, a tap during a swing
/// starts a new one.
/// </summary>
public class TapToBoss : Behaviour, ITapable
{
    public const float PunchTime = 0.05f;
    public const float PunchBackTime = 0.01f;

    public Vector3 effectScale = new(0.1f, 0.1f, 0.1f);
    [NonCloned] public BossStateManager? bossStateManager;
    [NonCloned] public BossTargetObject? bossTarget;
    [NonCloned] public bool canTap;
    [NonCloned] private ObserverSubscriptions? subscriptions;

    public bool CanTap => canTap;

    protected override void Awake()
    {
        subscriptions = new ObserverSubscriptions()
            .On(ObserverKey.LEVEL_TIME_OUT, DisableTap)
            .On(ObserverKey.END_LEVEL, DisableTap)
            .On(ObserverKey.START_FIGHT, EnableTap)
            .Add();
    }

    protected override void OnDestroy()
    {
        subscriptions?.Remove();
    }

    public void EnableTap(object? data) => canTap = true;

    public void DisableTap(object? data) => canTap = false;

    public void TapToObject(GameObject target, Vector3 hitPosition)
    {
        if (!canTap) return;
        bossStateManager ??= GetComponent<BossStateManager>();
        bossTarget ??= GetComponentInChildren<BossTargetObject>();
        var pickaxe = SceneSingleton<PickaxeEffect>.Exists ? SceneSingleton<PickaxeEffect>.Instance : null;
        pickaxe?.StartBoss(hitPosition);
        var rest = bossTarget?.originalScale ?? transform.localScale;
        transform.TweenScale(rest + effectScale, PunchTime).SetEase(Ease.InBounce)
            .OnComplete(() => { if (!IsDestroyed) transform.TweenScale(rest, PunchBackTime); });
        if (bossTarget is null || bossTarget.IsDestroyed) return;
        if (SceneSingleton<SoundController>.Exists) SceneSingleton<SoundController>.Instance!.PlaySound("Missingsound/MeleeHit", 1f);
        bossTarget.TakeDamage(new TargetTakeDmg
        {
            superVior = hitPosition,
            data = new AbilityData { dmg = pickaxe?.DamageBoss ?? 1 },
        });
    }
}
