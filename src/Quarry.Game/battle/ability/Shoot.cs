using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace Quarry.Game.Battle;

/// <summary>
/// The shooting fighters' base: muzzles found on entry, and the check every shot makes first (a fighter that
/// has lost its target goes Idle; the shot still flies at the boss).
/// </summary>
public class Shoot : Ability
{
    [NonCloned] public ShootPosition[] pointShoot = Array.Empty<ShootPosition>();
    [NonCloned] public ObjectStateManager? stateManager;

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        stateManager = (animCallBack as Component)?.GetComponentInParent<ObjectStateManager>() ?? GetComponentInParent<ObjectStateManager>();
        pointShoot = GetComponentsInChildren<ShootPosition>(true);
    }

    /// <summary>A copy of the bullet template at the muzzle.</summary>
    public virtual Bullet? CreateBullet(Transform parent, GameObject bulletInstance)
    {
        var copy = Instantiate(bulletInstance, parent.position, Quaternion.identity);
        return copy.GetComponent<Bullet>();
    }

    public override void ActionCallBack()
    {
        if (stateManager is not null && stateManager.targetFinding?.transform is null)
            stateManager.SwitchState(stateManager.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
    }

    public override void EndActionCallBack() { }

    /// <summary>The boss's target now on stage.</summary>
    protected static BossTargetObject? Boss() => FightHits.BossTarget();

    /// <summary>An aimed shot from every muzzle at the boss's part nearest this fighter.</summary>
    protected void AimedShot(string bulletPath)
    {
        var boss = Boss();
        var template = Resources.Load<GameObject>(bulletPath);
        if (boss is null || template is null)
        {
            Debug.LogError($"{GetType().Name}: nothing to shoot at or no bullet \"{bulletPath}\".");
            return;
        }
        foreach (var muzzle in pointShoot)
        {
            var aim = boss.GetTarget(TargetType.CubeTopBoss, transform);
            if (aim is null) return;
            CreateBullet(muzzle.transform, template)?.OnEnter(aim, new TargetTakeDmg { superVior = aim.position, data = data });
        }
    }
}
