/*
 * Adds boss animations to the big gate's behaviour: idle on start and when mining stops, a beaten
 * clip on some hits, and death shortly after the end state. The base class runs first in each
 * lifecycle override, so the boss's animation is applied after it.
 */
using Quarry.Game.World;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Presentation;

namespace ResourceStateMachine;

/// <summary>A map boss: a big gate with a boss's look and its beaten and death animations.</summary>
public class BossStateManager : BigGateStateManager
{
    public const float DeathDelay = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        animator?.ChangeAnimation(ObjectState.Idle, true, true);
    }

    public override ObjectLevelData GetConfigData(int level) => base.GetConfigData(level);

    public static ObjectState GetBeatenRandom()
    {
        var r = Random.Range(0, 15);
        // Cuts the roll at 5 and 10: 4 gives Beaten, 5 Beaten_01 and 10 Beaten_02.
        return r < 5 ? ObjectState.Beaten : r < 10 ? ObjectState.Beaten_01 : ObjectState.Beaten_02;
    }

    public override void AnimTakeDmg(float dmg)
    {
        if (animator is null) return;
        animator.ChangeAnimation(ObjectState.Idle, false, true);
        // Only a damage of exactly 0 picks a beaten clip; other amounts leave the boss in Idle.
        if (dmg == 0f) animator.ChangeAnimation(GetBeatenRandom(), false, true);
    }

    public override void EndState()
    {
        base.EndState();
        Tween.DelayedCall(DeathDelay, () =>
        {
            // The boss may be destroyed within the delay.
            if (!IsDestroyed) animator?.ChangeAnimation(ObjectState.Death, false, true);
        }, true).SetTarget(this);
    }

    public override void StopMining()
    {
        base.StopMining();
        animator?.ChangeAnimation(ObjectState.Idle, true, true);
    }
}
