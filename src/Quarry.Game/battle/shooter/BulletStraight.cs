using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>A shot that flies straight at its target part and hits it on arrival.</summary>
public class BulletStraight : Bullet
{
    public const float HitDistance = 0.01f;

    public int poolEffect = 1;
    [NonCloned] public int effectCount;

    public override void OnEnter(Transform target, object? input)
    {
        base.OnEnter(target, input);
        effectCount = 0;
    }

    protected override void FixedUpdate()
    {
        if (!isMoveTarget) return;
        if (target is null || target.IsDestroyed || !target.gameObject.activeInHierarchy)
        {
            Release();
            return;
        }
        if (Arrived()) return;
        OnMove();
        // The hit lands in the step the shot reaches its part. Waiting for the next step to look again lets a
        // part that sways with the boss, or a muzzle that shakes and turns with the shot still parented to it,
        // carry the pair apart again, and a shot could then chase its part for its whole life and never land.
        Arrived();
    }

    private bool Arrived()
    {
        if (target is null || effectCount >= poolEffect || Vector3.Distance(transform.position, target.position) > HitDistance) return false;
        effectCount++;
        SpawnEffect(VfxContent.Impact, transform.position);
        var boss = target.GetComponentInParent<BossTargetObject>();
        Debug.Log("Did Hit");
        // A part knocked off while the shot was on its way takes the shot with it.
        if (boss is null) Release();
        else OnCollision(boss);
        return true;
    }

    public override void OnMove()
    {
        if (target is null || data is null) return;
        var to = target.position;
        var here = transform.position;
        if (to != here) transform.rotation = Quaternion.LookRotation(to - here);
        transform.position = Vector3.MoveTowards(here, to, data.data.speed * Time.fixedDeltaTime);
    }

    internal static void SpawnEffect(string path, Vector3 at)
    {
        if (!SceneSingleton<CreateController>.Exists) return;
        SceneSingleton<CreateController>.Instance!.CreateObject(path, at, Quaternion.identity, null);
    }
}
