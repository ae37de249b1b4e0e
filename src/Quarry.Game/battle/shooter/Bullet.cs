using Const;
using ItemRuntime;
using PoolingObject.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>
/// A shot in flight: the hit it carries, and either a target it chases or a velocity. It hits once and goes,
/// and never outlives three seconds or the end of the fight's level. A bullet taken from the pool goes back to
/// it instead of being destroyed, so a long fight does not keep making new ones.
/// </summary>
public abstract class Bullet : Behaviour, IMove
{
    public const float Lifetime = 3f;

    [NonCloned] public TargetTakeDmg? data;
    /// <summary>What the shooter handed over, when it was not a hit record (a fan shot hands its ability data).</summary>
    [NonCloned] public object? input;
    [NonCloned] public Vector3 velocity;
    [NonCloned] public bool isMoveTarget;
    [NonCloned] public Transform? target;
    [NonCloned] public ObjectPool? pool;
    [NonCloned] protected float age;
    [NonCloned] private bool subscribed;

    public bool IsFlying => isMoveTarget;

    protected override void Start()
    {
        if (subscribed) return;
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver("NextLevel", GameNext);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver("NextLevel", GameNext);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= Lifetime) Release();
    }

    public virtual void OnEnter(Vector3 velocity, object? input)
    {
        Keep(input);
        this.velocity = velocity;
        target = null;
        isMoveTarget = true;
    }

    public virtual void OnEnter(Transform target, object? input)
    {
        Keep(input);
        this.target = target;
        isMoveTarget = true;
    }

    public abstract void OnMove();

    /// <summary>Lands the hit on what was struck and goes; a shot that struck nothing it can hurt flies on.</summary>
    public virtual void OnCollision(TargetObject? targetHit)
    {
        if (targetHit is null || targetHit.IsDestroyed) return;
        targetHit.TakeDamage(data);
        Release();
    }

    /// <summary>Off the stage: back to the pool when it came from one, else destroyed.</summary>
    public void Release()
    {
        isMoveTarget = false;
        target = null;
        if (IsDestroyed || gameObject.IsDestroyed) return;
        if (pool is { IsDestroyed: false })
        {
            transform.SetParent(null, true);
            pool.DeActiveObject(gameObject);
        }
        else Destroy(gameObject);
    }

    private void Keep(object? input)
    {
        this.input = input;
        data = input as TargetTakeDmg;
        age = 0f;
    }

    private void GameNext(object? _) => Destroy(gameObject);
}
