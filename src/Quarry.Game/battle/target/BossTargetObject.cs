using System.Collections;
using BossState;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using UI;

namespace Quarry.Game.Battle;

/// <summary>
/// The boss as a target: every hit goes through here to the boss's HP, may make the boss grow at its HP
/// steps, and adds up toward breaking off the body parts nearest the hit. Shots ask it where to aim: the
/// nearest part still attached, or the body itself once every part has flown off.
/// </summary>
public class BossTargetObject : TargetObject
{
    public const float BreakForce = 10f;
    public const float BrokenPartLifetime = 3f;
    public const float WinCleanUpDelay = 2f;

    public List<BossTargetEffectInfor> bossHPEffects = new();
    public float bossHPEffectTime = 1f;
    [NonCloned] public int currentEffectIndex;
    [NonCloned] public float currentDmgValue;
    public float destroyHp = 100f;
    public float cubeHP = 25f;
    [NonCloned] public List<CubeInfor> cubeInBody = new();
    [NonCloned] public Vector3 originalScale = Vector3.one;
    [NonCloned] private bool initialised;
    [NonCloned] private ITakeDmg? life;

    private static readonly Comparison<(float, CubeInfor)> ByDistance = (a, b) => a.Item1.CompareTo(b.Item1);
    [NonCloned] private readonly List<(float, CubeInfor)> sortBuffer = new();
    [NonCloned] private readonly List<CubeInfor> keptBuffer = new();

    public BossTargetObject() => type = TargetType.Boss;

    public bool IsInitialised => initialised;

    protected override void Start()
    {
        Init();
        originalScale = transform.localScale;
        Singleton<Observer>.Instance.AddObserver("Win", OnWinBoss);
    }

    protected override void OnDestroy()
    {
        Singleton<Observer>.Instance.RemoveObserver("Win", OnWinBoss);
    }

    /// <summary>Wires the boss's resource into this target and lists every breakable part of the body.</summary>
    public void Init()
    {
        if (initialised) return;
        if (gameObject.GetComponentInChildren<ResourceStateManager>(true) is null)
        {
            // Without its resource the boss cannot be wired as a target; it is left unhittable, loudly.
            Debug.LogError($"Boss target \"{name}\" has no resource below it; it takes no hits.");
            return;
        }
        Register(gameObject);
        foreach (var part in gameObject.GetComponentsInChildren<TargetObject>(true))
        {
            if (part.type == TargetType.Boss) continue;
            cubeInBody.Add(new CubeInfor { transform = part.transform, IsTarget = false });
            if (part.GetComponent<Collider>() is null) part.gameObject.AddComponent<BoxCollider>();
        }
        life = gameObject.GetComponentInChildren<ITakeDmg>(true);
        initialised = true;
    }

    public override void TakeDamage(object? target)
    {
        if (target is not TargetTakeDmg hit)
        {
            Debug.LogError($"Boss target \"{name}\": a hit must be a boss hit record, got {target?.GetType().Name ?? "nothing"}.");
            return;
        }
        TakeDamage(hit);
    }

    /// <summary>
    /// Passes the hit to the boss's HP (a bare body still takes it), then counts it toward the next break.
    /// </summary>
    public void TakeDamage(TargetTakeDmg target)
    {
        if (!initialised) return;
        var dmg = target.data.dmg;
        if (life is not null)
        {
            life.TakeDmg(dmg);
            BossHPEffect();
        }
        if (cubeInBody.Count == 0) return;
        SortDistanceTarget(cubeInBody, target.superVior);
        currentDmgValue += dmg;
        if (currentDmgValue < destroyHp) return;
        currentDmgValue -= destroyHp;
        Debug.Log("number cube before : " + cubeInBody.Count);
        var n = cubeHP > 0f ? (int)(destroyHp / cubeHP) : 0;
        keptBuffer.Clear();
        for (var i = 0; i < cubeInBody.Count; i++)
        {
            var part = cubeInBody[i];
            if (i < n && IsTopPart(part)) BreakCube(part.transform);
            else keptBuffer.Add(part);
        }
        cubeInBody.Clear();
        cubeInBody.AddRange(keptBuffer);
        Debug.Log("number cube after : " + cubeInBody.Count);
        Debug.Log("Current value " + currentDmgValue);
    }

    /// <summary>
    /// Where to aim: the nearest attached part of the kind that breaks off, whatever kind is asked for; the
    /// body itself when none is left, so hits and shots still reach a bare boss.
    /// </summary>
    public Transform? GetTarget(TargetType typeGet, Transform superVisor)
    {
        if (IsDestroyed) return null;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var from = superVisor.position;
        foreach (var part in cubeInBody)
        {
            if (part.IsTarget || part.transform.IsDestroyed || !IsTopPart(part)) continue;
            var d = Vector3.Distance(part.transform.position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = part.transform;
        }
        return best ?? transform;
    }

    public Vector3 GetBossScale() => originalScale;

    /// <summary>
    /// Sets the break threshold for a boss of <paramref name="fullHp"/>: <paramref name="partsPerBreak"/> parts a
    /// break, and the last one off once <paramref name="share"/> of the HP is gone, so a stronger boss of the
    /// same look keeps its body as long (a 400 HP boss of 60 parts breaks two every 11.3 HP).
    /// </summary>
    public void ScaleBreaksToHp(float fullHp, float share = 0.85f, int partsPerBreak = 2)
    {
        var parts = 0;
        foreach (var t in gameObject.GetComponentsInChildren<TargetObject>(true))
            if (t.type == TargetType.CubeTopBoss) parts++;
        if (parts == 0 || fullHp <= 0f || partsPerBreak <= 0) return;
        destroyHp = share * fullHp * partsPerBreak / parts;
        cubeHP = destroyHp / partsPerBreak;
    }

    /// <summary>Knocks a part off the body: it falls free, tumbles away and is gone three seconds later.</summary>
    public void BreakCube(Transform cube)
    {
        try
        {
            cube.SetParent(null, true);
            var body = cube.gameObject.GetComponent<Rigidbody>() ?? cube.gameObject.AddComponent<Rigidbody>();
            body.AddRelativeForce(Random.onUnitSphere * BreakForce, ForceMode.Impulse);
            cube.gameObject.AddComponent<EffectAutoDestroy>().SetTime(BrokenPartLifetime);
        }
        catch (Exception e)
        {
            Debug.LogError("Boss Target Object Exception: " + e.StackTrace);
        }
    }

    /// <summary>Nearest the point first.</summary>
    public void SortDistanceTarget(List<CubeInfor> list, Vector3 positionTarget)
    {
        sortBuffer.Clear();
        foreach (var c in list)
            sortBuffer.Add((c.transform.IsDestroyed ? float.MaxValue : Vector3.Distance(c.transform.position, positionTarget), c));
        sortBuffer.Sort(ByDistance);
        list.Clear();
        foreach (var (_, c) in sortBuffer) list.Add(c);
    }

    /// <summary>The level was won at the big gate: the boss bursts apart and is gone two seconds later.</summary>
    public void OnWinBoss(object? data)
    {
        SceneSingleton<SoundController>.Instance?.PlaySound("Missingsound/Boss Death", 1f);
        foreach (var part in cubeInBody)
            if (!part.transform.IsDestroyed) BreakCube(part.transform);
        StartCoroutine(CleanUpAfterWin());
    }

    private IEnumerator CleanUpAfterWin()
    {
        yield return Utils.GetWait(WinCleanUpDelay);
        cubeInBody.Clear();
        Destroy(gameObject);
    }

    /// <summary>At most one growth step per hit, read against the HP bar after the hit has lowered it.</summary>
    private void BossHPEffect()
    {
        if (currentEffectIndex >= bossHPEffects.Count) return;
        if (!SceneSingleton<HPPresenter>.Exists) return;
        var bar = SceneSingleton<HPPresenter>.Instance!;
        var step = bossHPEffects[currentEffectIndex];
        var r = bar.maxValue == 0f ? 0f : bar.currentValue / bar.maxValue;
        if (step.hpBossPercent < r) return;
        var scale = transform.localScale.x + step.scaleOffset;
        originalScale = new Vector3(scale, scale, scale);
        transform.TweenScale(originalScale, bossHPEffectTime);
        if (SceneSingleton<CameraCinematic>.Exists)
            SceneSingleton<CameraCinematic>.Instance!.MoveCamera(step.cameraOffset, bossHPEffectTime);
        currentEffectIndex++;
    }

    private static bool IsTopPart(CubeInfor part)
    {
        if (part.transform.IsDestroyed) return false;
        var t = part.transform.gameObject.GetComponentInChildren<TargetObject>(true);
        return t is not null && t.type == TargetType.CubeTopBoss;
    }
}
