/*
 * Drives a beam through a self-renewing loop: OnEnter finds the boss and calls OnMove, which picks
 * a part, draws the beam to it and starts the timer; the timer calls TimeCompleted, which deals
 * the damage and calls OnMove again. OnEnter must come first, because it sets the timer OnMove
 * restarts. When no part is found the timer is not restarted, so the loop ends there.
 */
using Cooldown;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>
/// A laser beam: it locks on the nearest part of the boss, burns it every 0.2 s and looks again, for as long
/// as its shooter lives. With nothing left to aim at it stays dark.
/// </summary>
public class BulletLaser : BulletItem
{
    public const float TickTime = 0.2f;

    public TimeCondition? timing;
    public LineRenderer? lineRender;
    public GameObject? startBeam;
    public GameObject? endBeam;
    [NonCloned] public DataItemElement? _data;
    [NonCloned] public BossTargetObject? targetObject;
    [NonCloned] public Transform? target;
    /// <summary>
    /// One record serves every tick; its position and damage are overwritten just before each hit.
    /// </summary>
    [NonCloned] private readonly TargetTakeDmg hit = new();

    public override void OnEnter(object? data)
    {
        _data = data as DataItemElement;
        timing ??= GetComponent<TimeCondition>() ?? gameObject.AddComponent<TimeCondition>();
        timing.OnAddListener(TimeCompleted);
        targetObject = FightHits.BossTarget();
        OnMove();
    }

    public override void OnMove()
    {
        target = targetObject is { IsDestroyed: false } ? targetObject.GetTarget(TargetType.CubeTopBoss, transform) : null;
        if (target is null)
        {
            _isMove = false;
            Show(false);
            return;
        }
        _isMove = true;
        Show(true);
        var from = transform.position;
        var to = target.position;
        if (lineRender is not null)
        {
            lineRender.positionCount = 2;
            lineRender.SetPosition(0, from);
            lineRender.SetPosition(1, to);
        }
        if (endBeam is not null) endBeam.transform.position = to;
        // With both ends at the same point there is no direction to look along, so the old
        // rotation stays.
        if (startBeam is not null && to != from) startBeam.transform.rotation = Quaternion.LookRotation(to - from);
        timing!.ReStartTiming(TickTime);
    }

    public void TimeCompleted()
    {
        // A part destroyed during the tick costs the beam that tick's damage, but OnMove below
        // still looks for another.
        if (targetObject is { IsDestroyed: false } && target is { IsDestroyed: false })
        {
            hit.superVior = target.position;
            hit.data.dmg = FightHits.ItemDamage(_data);
            targetObject.TakeDamage(hit);
        }
        Show(false);
        OnMove();
    }

    private void Show(bool on)
    {
        if (lineRender is not null) lineRender.enabled = on;
        startBeam?.SetActive(on);
        endBeam?.SetActive(on);
    }
}
