/*
 * Runs a bomb from setup to blast. Awake calls Initialize unless that has already happened, and
 * Initialize builds the HP state from the config row. AnimTakeDmg then latches triggered and
 * starts the fuse tweens, whose completion calls Explode. Explode damages the neighbours through
 * TakeDmgAround, plays the effects, hides the bomb and announces the map change.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>
/// A TNT bomb. The first hit with effect sets it off, whatever its HP: it rises, swells and blasts every
/// resource around it, once. Once it has gone off it is no longer a target.
/// </summary>
public class BoomStateManager : ResourceStateManager
{
    public const float RiseHeight = 2f;
    public const float FuseTime = 1f;
    public const float SwellScale = 2f;
    public const float BlastDepth = 2f;
    public const float EffectLife = 2f;
    public const float DefaultBlastDamage = 1000f;

    public BoomData? dataConfig;
    [NonCloned] public ObjectCollectState objectState = new();
    [NonCloned] private bool initialised;
    /// <summary>
    /// Set once in AnimTakeDmg and not cleared by Initialize, so a bomb that has gone off stays
    /// untargetable even if initialised again.
    /// </summary>
    [NonCloned] private bool triggered;

    public bool IsTriggered => triggered;

    /// <summary>
    /// Only the first row counts; a missing or empty config gives 1 HP and radius 1.
    /// </summary>
    private BoomInfo Info => dataConfig is { data.Count: > 0 } d ? d.data[0] : new BoomInfo { hp = 1, radiusPower = 1 };

    // The bomb sets itself up; it keeps no record and listens to nothing.
    protected override void Awake()
    {
        resourceId = NameBeforeParenthesis(gameObject.name);
        _resourceTimeManagement?.ActiveStateTime(false);
        if (initialised) return;
        Initialize(Info, string.Empty);
    }

    public override void Initialize(object? level, string index)
    {
        initialised = true;
        this.index = index;
        objectState = new ObjectCollectState();
        // A null level, or one of another type, falls back to the bomb's own config.
        var info = level as BoomInfo ?? Info;
        objectState.InitData(info);
        objectState.SetResource(info.hp, new List<ResourceStateData>(), NextResourceState, transform);
        isLoaded = true;
    }

    public override IResourceState? GetCurrentState() => objectState;

    public override bool CanTakeDamage() => !triggered && objectState.hp > 0f;

    public override void AnimTakeDmg(float dmg)
    {
        if (triggered) return;
        triggered = true;
        var blast = BlastDamage;
        Debug.Log("Boom take dmg :" + blast);
        if (GetComponent<BoxCollider>() is { } box) Destroy(box);
        transform.TweenLocalMove(transform.localPosition + new Vector3(0f, RiseHeight, 0f), FuseTime);
        // Loops without end, so it is tied to transform for the Tween.Kill in Explode to stop it.
        transform.TweenShakeRotation(0.5f, new Vector3(0f, 90f, 0f), 10, 9f).SetLoops(-1).SetTarget(transform);
        transform.TweenScale(SwellScale, FuseTime).OnComplete(Explode);
    }

    private static float BlastDamage
    {
        get
        {
            var config = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
            // A level damage of zero or less counts as unset and gives 1000.
            return config is { DmgBoomLevel: > 0f } ? config.DmgBoomLevel : DefaultBlastDamage;
        }
    }

    private void Explode()
    {
        // The bomb may be destroyed during the one-second fuse.
        if (IsDestroyed) return;
        TakeDmgAround(BlastDamage);
        UiSound.PlaySound("Missingsound/explosion_large_03", 1f);
        if (Base.Vibrate.Vibrate.Exists) Base.Vibrate.Vibrate.Instance?.Vibrate();
        if (Resources.Load<GameObject>(VfxContent.ExplosionBomb) is { } vfx)
        {
            var effect = Instantiate(vfx, transform.position, Quaternion.identity);
            (effect.GetComponent<EffectAutoDestroy>() ?? effect.AddComponent<EffectAutoDestroy>()).SetTime(EffectLife);
        }
        Tween.Kill(transform);
        gameObject.SetActive(false);
        Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_MAP_STATE_KEY);
    }

    /// <summary>Hits, without effect, every resource within the blast's reach that can still take damage.</summary>
    public void TakeDmgAround(float dmg)
    {
        // Takes back the rise: a bomb lifted from height 0 to 2 blasts from 0 again, level with
        // the resources around it.
        var centre = transform.position - new Vector3(0f, BlastDepth, 0f);
        var hit = new HashSet<ResourceStateManager>();
        foreach (var go in GetNearby(centre, Info.radiusPower))
        {
            var r = go.GetComponentInChildren<ResourceStateManager>(true) ?? go.GetComponentInParent<ResourceStateManager>(true);
            // One resource can own several colliders; the set lets it be hit once. Skipping
            // triggered bombs keeps two neighbours from setting each other off in turn.
            if (r is null || ReferenceEquals(r, this) || !hit.Add(r) || !r.CanTakeDamage()) continue;
            r.TakeDamage(dmg, false);
        }
    }

    public static List<GameObject> GetNearby(Vector3 origin, float radius)
    {
        var found = new List<GameObject>();
        // Several colliders on one object yield a single entry.
        foreach (var c in Physics.OverlapSphere(origin, radius))
            if (c is { IsDestroyed: false } && !found.Contains(c.gameObject)) found.Add(c.gameObject);
        return found;
    }
}
