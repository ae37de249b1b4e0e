/*
 * Moves a shell in fixed steps toward a ground point chosen once in OnEnter, and ends in one of
 * two ways. A contact goes through Struck to OnCollision, which hits the boss at the struck part
 * and switches the shell off. Otherwise OnMove reaches the ground, takes the damage straight from
 * the boss's life and destroys the shell. Both paths clear _isMove, which keeps a shell from
 * hurting the boss twice.
 */
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>
/// A falling shell of the meteorite or the weight: it drops toward the ground in front of its shoot point,
/// bursts on the boss when it strikes a part, and hurts the boss on landing when it struck nothing.
/// </summary>
public class BulletRain : BulletItem
{
    public const float FallSpeed = 20f;
    public const float LandHeight = 0.01f;
    public const float BlastLifetime = 2f;

    public Vector3 vectorForward = new(0f, 0f, 1f);
    [NonCloned] public Vector3 _positionTarget;
    [NonCloned] public DataItemElement? _data;
    [NonCloned] public TargetObject? _targetHit;
    [NonCloned] private readonly TargetTakeDmg hit = new();

    public override void OnEnter(object? data)
    {
        var p = transform.position;
        Debug.Log("position :" + p);
        _data = data as DataItemElement;
        // The offset follows world axes, whatever the shell's rotation: from (0, 10, 1) the
        // default lands at (0, 0, 2).
        _positionTarget = new Vector3(p.x + vectorForward.x, 0f, p.z + vectorForward.z);
        _targetHit = null;
        _isMove = true;
    }

    protected override void FixedUpdate()
    {
        if (_isMove) OnMove();
    }

    public override void OnMove()
    {
        transform.position = Vector3.MoveTowards(transform.position, _positionTarget, FallSpeed * Time.fixedDeltaTime);
        // MoveTowards stops exactly on the target at height 0, so this test is sure to pass in the
        // end.
        if (transform.position.y > LandHeight) return;
        _isMove = false;
        FightHits.BossLife()?.TakeDmg(FightHits.ItemDamage(_data));
        Destroy(gameObject);
    }

    private void OnCollisionEnter(Collision other) => Struck(other.gameObject);

    private void OnTriggerEnter(Collider other) => Struck(other.gameObject);

    private void Struck(GameObject other)
    {
        // Objects whose name contains this shell's own base name are ignored, so shells of one
        // kind don't burst on each other.
        if (!_isMove || other.name.Contains(ResourceStateManager.NameBeforeParenthesis(name), StringComparison.Ordinal)) return;
        _targetHit = null;
        if (SceneSingleton<CreateController>.Exists &&
            SceneSingleton<CreateController>.Instance!.CreateObject(VfxContent.ExplosionBomb, transform.position, Quaternion.identity, null) is { } blast)
            blast.AddComponent<EffectAutoDestroy>().SetTime(BlastLifetime);
        var t = other.GetComponentInChildren<TargetObject>();
        // Striking something without a target still shows the blast, but the shell keeps falling.
        if (t is null) return;
        _targetHit = t;
        OnCollision(t as BossTargetObject ?? t.GetComponentInParent<BossTargetObject>());
    }

    public override void OnCollision(object? targetHit)
    {
        var dmg = FightHits.ItemDamage(_data);
        Debug.Log("Attack boss :" + dmg);
        if (targetHit is not BossTargetObject boss) return;
        hit.superVior = _targetHit?.transform.position ?? transform.position;
        hit.data.dmg = dmg;
        boss.TakeDamage(hit);
        _isMove = false;
        gameObject.SetActive(false);
    }
}
