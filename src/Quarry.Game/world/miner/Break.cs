/*
 * Sets how fast a miner's attack animation plays and reacts to each hit it reports. OnEnter finds
 * the miner and sets the speed; ActionCallBack then looks up the miner's current target afresh and
 * either plays the hit and saves its time, or sends the miner to idle and clears that time.
 * MinerOfflineDmgController later turns the saved time into damage for the time away.
 */
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World.Character;
using Quarry.Game.World.Roster;
using Quarry.Game.World;

namespace Quarry.Game.World.Miner;

/// <summary>
/// A miner's mining: the attack animation's hit plays the resource's hit effects and stamps the time of the
/// hit. The damage itself is the resource's mining tick, not this.
/// </summary>
public class Break : Ability
{
    [NonCloned] public CharaterStateManager? stateManager;
    [NonCloned] public TargetObject? target;
    [NonCloned] private CharacterInformation? _characterInformation;

    /// <summary>
    /// While no miner or record is found this stays null, and the next read tries again.
    /// </summary>
    public CharacterInformation? CharacterInformation =>
        _characterInformation ??= stateManager?.GetComponentInChildren<CharacterInformation>(true);

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        stateManager = (animCallBack as Component)?.GetComponentInParent<CharaterStateManager>() ?? GetComponent<CharaterStateManager>();
        if (animCallBack is null || stateManager is null) return;
        animCallBack.SetSpeed(AnimationSpeed(stateManager));
    }

    /// <summary>The bought speed upgrade times the level's mining speed, raised by the boss skill's percent when owned.</summary>
    public static float AnimationSpeed(CharaterStateManager miner)
    {
        var loader = Data.Instance;
        var skill = loader?.SkillBossConfigReader.GetBossSkillInCollection(SkillBossId.SPEED_MINE);
        var b = skill is null ? 0f : skill.value / 100f;
        var bought = GameData.Instance?.SpeedLocalData.GetData().value ?? 1f;
        var data = miner.CurrentData ?? miner.GetDataByLevel(miner.GetCharacterLevel());
        var levelSpeed = data is not null && data.Abilities.Count > 0 ? data.Abilities[0].data.speed : 1f;
        var v = bought * levelSpeed;
        // With 1.5 bought, a level speed of 2 and a skill value of 20, v is 3, b is 0.2 and the
        // result is 3.6.
        return v + b * v;
    }

    public override void ActionCallBack()
    {
        var info = CharacterInformation;
        try
        {
            var t = stateManager?.targetFinding?.transform;
            target = t is not null && !t.IsDestroyed ? t.GetComponentInChildren<TargetObject>(true) : null;
            if (target is not null && target.CanTakeDamage())
            {
                target.TakeDamage(0f, true);
                if (info is not null) info.lastTimeMining = GameClock.Now.Ticks;
                info?.SaveCharacterInformation();
                return;
            }
        }
        catch (Exception e) { Debug.LogException(e); }
        // Reached without a usable target and also after a logged exception, so a failed hit ends
        // in idle.
        stateManager?.SwitchState(stateManager.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
        // Zero makes MinerOfflineDmgController.Initial return early, so an idle miner deals
        // nothing for its time away.
        if (info is not null) info.lastTimeMining = 0;
        info?.SaveCharacterInformation();
    }

    public override void EndActionCallBack() { }
}
