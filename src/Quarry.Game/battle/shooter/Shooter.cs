using Const;
using PoolingObject.Runtime;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace ItemRuntime;

/// <summary>
/// The object a fight item puts on stage: it fires from its shoot points until the item's use ends
/// ("EndUseItem"), then it goes, taking the bullets still parented to it along.
/// </summary>
public class Shooter : Behaviour, IShoot
{
    public const string BulletFolder = "Bullet/";

    [NonCloned] public ShootPosition[] pointShoot = Array.Empty<ShootPosition>();
    [NonCloned] public IEffect[] effects = Array.Empty<IEffect>();
    [NonCloned] protected bool _isStop;
    [NonCloned] private bool subscribed;

    public bool IsStopped => _isStop;

    // Subscribed on wake, not on the first frame, so an item use that ends in the frame it began still clears it.
    protected override void Awake()
    {
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.END_USE_ITEM, OnEndShoot);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.END_USE_ITEM, OnEndShoot);
    }

    public void OnEndShoot(object? data)
    {
        _isStop = true;
        Destroy(gameObject);
    }

    public virtual void StartingShoot() { }

    public virtual void Init(object? data)
    {
        pointShoot = GetComponentsInChildren<ShootPosition>(true);
        effects = GetComponentsInChildren<IEffect>(true);
        StartingShoot();
    }

    public virtual void OnShoot(object? data) { }

    public virtual void RunEffect(bool play)
    {
        foreach (var e in effects)
        {
            if (play) e.Play(true);
            else e.Stop();
        }
    }

    /// <summary>A bullet of the named template, from the pool when the scene has one.</summary>
    protected static GameObject? TakeBullet(string id)
    {
        if (SceneSingleton<ObjectPool>.Exists)
        {
            var pool = SceneSingleton<ObjectPool>.Instance!;
            var pooled = pool.GetObjectNotParent(id, BulletFolder + id);
            if (pooled?.GetComponent<Bullet>() is { } b) b.pool = pool;
            return pooled;
        }
        var template = Resources.Load<GameObject>(BulletFolder + id);
        if (template is null)
        {
            Debug.LogError($"Shooter: no bullet template at \"{BulletFolder + id}\".");
            return null;
        }
        var copy = Instantiate(template);
        copy.name = template.name;
        return copy;
    }
}
