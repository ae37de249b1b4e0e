using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>A lobbed shell: thrown with a velocity, it falls under gravity and bursts on what it hits.</summary>
public class BulletTrajectory : Bullet
{
    public override void OnEnter(Vector3 velocity, object? input)
    {
        base.OnEnter(velocity, input);
        OnMove();
    }

    public override void OnMove()
    {
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.useGravity = true;
        body.velocity = velocity;
    }

    private void OnCollisionEnter(Collision other) => Struck(other.gameObject);

    private void OnTriggerEnter(Collider other) => Struck(other.gameObject);

    private void Struck(GameObject other)
    {
        if (!isMoveTarget) return;
        var hit = other.GetComponentInChildren<TargetObject>();
        if (hit is null) return;
        BulletStraight.SpawnEffect(VfxContent.ToonExplosion, transform.position);
        // A body part carries no life of its own: the shell's hit belongs to the boss the part is on.
        OnCollision(hit as BossTargetObject ?? hit.GetComponentInParent<BossTargetObject>() ?? hit);
    }
}
