using Const;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>
/// The base of everything breakable on the mining map. It splits the resource's HP into equal stages (one
/// per look), keeps the miners digging it and their summed damage, takes that damage at every completed
/// fill of its bar (the mining tick), and saves its record from its first damage on, never while untouched.
/// Subclasses decide what a break drops, how it ends and where its record is kept.
/// </summary>
public class ResourceStateManager : Behaviour, ITarget
{
    /// <summary>The bar nudge that starts the first mining tick.</summary>
    public const float MiningNudge = 0.01f;
    public const float DefaultHp = 40f;

    public HPPreview? _hpPreview;
    /// <summary>The looks of stages 1..N; stage 0 shows <see cref="baseLook"/>.</summary>
    public List<GameObject> meshes = new();
    public GameObject? baseLook;
    [NonCloned] protected int stateIndex;
    public ResourceTimeManagement? _resourceTimeManagement;
    [NonCloned] public int level;
    [NonCloned] public float totalDamage;
    [NonCloned] protected Action<ResourceStateManager>? _breakTargetCallBack;
    [NonCloned] protected Action? _takeDamageCallBack;
    [NonCloned] protected int _id;
    [NonCloned] public string index = string.Empty;
    [NonCloned] protected string resourceId = string.Empty;
    [NonCloned] protected readonly List<IResourceState> stateQueue = new();
    [NonCloned] public bool isEndState;
    [NonCloned] protected readonly List<IResourceAttacker> _listAttacker = new();
    [NonCloned] protected bool isLoaded;
    [NonCloned] private bool subscribed;

    public string ResourceId => resourceId;

    public int ResourceNextID
    {
        get => _id;
        set => _id = value;
    }

    public int StateIndex
    {
        get => stateIndex;
        set
        {
            stateIndex = value;
            if (MeshFilter is not null) ShowLook(value);
        }
    }

    /// <summary>The resource's own look; without one the stages change nothing that is seen.</summary>
    public GameObject? MeshFilter => baseLook;

    public ResourceTimeManagement? Bar => _resourceTimeManagement;

    public IReadOnlyList<IResourceAttacker> Attackers => _listAttacker;

    public bool IsLoaded => isLoaded;

    protected static ObjectLevelReader? LevelReader =>
        SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.ObjectLevelReader : null;

    protected static MapStateLocalData? MapState =>
        SceneSingleton<Controller.GameDataLoader>.Exists ? SceneSingleton<Controller.GameDataLoader>.Instance!.MapStateLocalData : null;

    /// <summary>A level's row read from the table; a level beyond it falls back to a plain resource rather than stopping the map.</summary>
    protected static ObjectLevelData Level(int level, Func<ObjectLevelReader, ObjectLevelData> read)
    {
        var reader = LevelReader;
        if (reader is null) return new ObjectLevelData { level = level, hp = DefaultHp };
        try { return read(reader); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError(e.Message);
            return new ObjectLevelData { level = level, hp = DefaultHp };
        }
    }

    /// <summary>A cube's HP row.</summary>
    protected static ObjectLevelData CubeLevel(int level) => Level(level, r => r.GetCubeLevelData(level));

    /// <summary>The record the map store holds for this resource, or a fresh one at its ground position when it holds none.</summary>
    protected T StoredOrNew<T>(T? stored) where T : CubeStateData, new()
    {
        if (stored is not null) return stored;
        var p = transform.position;
        return new T { index = index, position = new SerializableVector3(p.x, 0f, p.z) };
    }

    // ---- start ----

    protected override void Awake()
    {
        resourceId = NameBeforeParenthesis(gameObject.name);
        _resourceTimeManagement?.ActiveStateTime(false);
        if (!subscribed)
        {
            subscribed = true;
            Singleton<Observer>.Instance.AddObserver(ObserverKey.ON_SAVE_MAP_STATE, OnSaveMapState);
            Singleton<Observer>.Instance.AddObserver(ObserverKey.ON_LOAD_MAP_STATE, OnLoadMapState);
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.ON_SAVE_MAP_STATE, OnSaveMapState);
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.ON_LOAD_MAP_STATE, OnLoadMapState);
    }

    // A resource torn down without its clean-up (a scene dropped whole) must not answer the bus any more.
    private void OnSaveMapState(object? data)
    {
        if (!IsDestroyed) SaveState(data);
    }

    private void OnLoadMapState(object? data)
    {
        if (!IsDestroyed) LoadState(data);
    }

    public static string NameBeforeParenthesis(string name)
    {
        var cut = name.IndexOf('(');
        return (cut < 0 ? name : name[..cut]).Trim();
    }

    // ---- set-up ----

    /// <summary>Called once by the map build: the level (a boxed whole number) and the map cell's key.</summary>
    public virtual void Initialize(object? level, string index)
    {
        this.index = index;
        this.level = level is int l ? l : 1;
        var config = GetConfigData(this.level);
        stateQueue.Clear();
        stateIndex = 0;
        var stages = meshes.Count + 1;
        for (var i = 0; i < stages; i++)
        {
            var stage = new ResourceState();
            stage.SetResource(config.hp / stages, new List<ResourceStateData>(), NextResourceState, transform);
            stateQueue.Add(stage);
        }
        if (MeshFilter is not null) ShowLook(0);
        _resourceTimeManagement?.Initialize(config.hp, 0f, config.hp, this.level);
        var p = transform.position;
        GetSaveStateData().position = new SerializableVector3(p.x, 0f, p.z);
        LoadState(null);
    }

    /// <summary>The HP row of a level; the base is a plain 40.</summary>
    public virtual ObjectLevelData GetConfigData(int level) => new() { level = 1, hp = DefaultHp };

    public virtual IResourceState? GetCurrentState() =>
        stateIndex >= 0 && stateIndex < stateQueue.Count ? stateQueue[stateIndex] : null;

    public int GetStateCount() => stateQueue.Count;

    public float GetDamage() => totalDamage;

    public float GetCurrentStateHP() => GetCurrentState()?.GetHp() ?? 0f;

    public void SetEventStateManager(Action? takeDamageCallBack, Action<ResourceStateManager>? breakTargetCallBack)
    {
        _takeDamageCallBack = takeDamageCallBack;
        _breakTargetCallBack = breakTargetCallBack;
    }

    // ---- damage ----

    public virtual bool CanTakeDamage() =>
        GetCurrentState() is { } s && gameObject.activeInHierarchy && s.GetHp() > 0f;

    /// <summary>A hit. With <paramref name="playEffect"/> the resource shows its reaction (taps, a miner's swing, dynamite).</summary>
    public virtual void TakeDamage(float dmg, bool playEffect)
    {
        GetCurrentState()?.AddDamage(dmg, null, playEffect);
        _resourceTimeManagement?.AddProgress(dmg);
        if (playEffect) AnimTakeDmg(dmg);
        _takeDamageCallBack?.Invoke();
    }

    /// <summary>The overflow of a broken stage carried into the next one; the bar already counted it.</summary>
    protected void TakeDamageToNextState(float dmg, bool playEffect)
    {
        GetCurrentState()?.AddDamage(dmg, null, playEffect);
        if (playEffect) AnimTakeDmg(dmg);
        _takeDamageCallBack?.Invoke();
    }

    public virtual void NextResourceState(float damage)
    {
        if (isEndState) return;
        if (stateIndex >= meshes.Count || stateIndex >= stateQueue.Count - 1)
        {
            EndState();
            _breakTargetCallBack?.Invoke(this);
            return;
        }
        stateIndex += 1;
        if (MeshFilter is null) return;
        ShowLook(stateIndex);
        if (CanTakeDamage()) TakeDamageToNextState(damage, false);
    }

    public virtual void EndState()
    {
        isEndState = true;
        FreeListSupervisor();
        Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_MAP_STATE_KEY);
    }

    /// <summary>Sends every miner on this resource on to its next target.</summary>
    public virtual void FreeListSupervisor()
    {
        foreach (var attacker in _listAttacker.ToArray())
        {
            try { attacker.RefreshState(); }
            catch (Exception e) { Debug.LogError($"Resource \"{name}\": a miner failed to move on: {e}"); }
        }
    }

    public const float PunchScale = 1.2f;
    public const float PunchUp = 0.05f;
    public const float PunchDown = 0.01f;
    [NonCloned] private Tweener<float>? punch;

    /// <summary>
    /// The hit reaction: up to 1.2 in 0.05 s (InBounce), back to 1 in 0.01 s. One kept tween is replayed for
    /// every hit, so a resource under many miners allocates nothing per swing.
    /// </summary>
    public virtual void AnimTakeDmg(float dmg)
    {
        if (punch is null || !punch.IsActive)
        {
            punch = Tween.Float(0f, PunchUp + PunchDown, PunchUp + PunchDown, PunchAt)
                .SetEase(Ease.Linear).SetAutoKill(false).SetTarget(transform);
            return;
        }
        punch.Restart(false);
    }

    private void PunchAt(float t)
    {
        if (transform.IsDestroyed) return;
        var s = t < PunchUp
            ? 1f + (PunchScale - 1f) * EaseFunctions.Evaluate(Ease.InBounce, t / PunchUp)
            : PunchScale + (1f - PunchScale) * Mathf.Clamp01((t - PunchUp) / PunchDown);
        transform.localScale = new Vector3(s, s, s);
    }

    // ---- attackers ----

    private static string AttackerId(IResourceAttacker a) => a.GetCharacterInformation()?.id ?? string.Empty;

    public void SetObjectStateManager(IResourceAttacker supervisor)
    {
        var id = AttackerId(supervisor);
        var known = false;
        foreach (var a in _listAttacker)
            if (AttackerId(a) == id) { known = true; break; }
        if (!known) _listAttacker.Add(supervisor);
        StartAddDamageTo();
    }

    public void RemoveObjectSupervisor(IResourceAttacker supervisor)
    {
        var id = AttackerId(supervisor);
        var i = _listAttacker.FindIndex(a => AttackerId(a) == id);
        if (i >= 0) _listAttacker.RemoveAt(i);
        StartAddDamageTo();
        if (_listAttacker.Count == 0) StopMining();
    }

    public virtual void StartAddDamageTo()
    {
        totalDamage = 0f;
        if (_listAttacker.Count == 0) return;
        var reader = LevelReader;
        foreach (var a in _listAttacker)
            totalDamage += MinerDamage(reader, a.GetCharacterLevel());
        StartMining();
        _resourceTimeManagement?.ChangeTime();
    }

    private static float MinerDamage(ObjectLevelReader? reader, int level)
    {
        if (reader is null) return 0f;
        try { return reader.GetMinerDamageData(level).hp; }
        catch (KeyNotFoundException e)
        {
            Debug.LogError(e.Message);
            return 0f;
        }
    }

    public virtual void StartMining()
    {
        _resourceTimeManagement?.StartMining();
        var record = GetSaveStateData();
        record.isMining = true;
        record.startTime = GameClock.Now.Ticks;
        SaveState(null);
    }

    public virtual void StopMining()
    {
        _resourceTimeManagement?.StopMining();
        GetSaveStateData().isMining = false;
        SaveState(null);
    }

    // ---- saving ----

    /// <summary>The record this resource saves; the base keeps none, so it is never written.</summary>
    public virtual CubeStateData GetSaveStateData() => new();

    public float GetCurrentHP()
    {
        var record = GetSaveStateData();
        if (!record.isEnabled) return 0f;
        if (record.currentHP > -1f) return record.currentHP;
        return _resourceTimeManagement?.currentValue ?? GetConfigData(level).hp;
    }

    public virtual void SaveState(object? data)
    {
        if (!isLoaded) return;
        var record = GetSaveStateData();
        if (GetCurrentHP() < GetConfigData(level).hp)
        {
            record.currentHP = isEndState ? 0f : _resourceTimeManagement?.currentValue ?? record.currentHP;
            if (record.isMining)
            {
                record.totalDamage = totalDamage;
                record.startTime = GameClock.Now.Ticks;
            }
        }
        record.index = index;
    }

    public virtual void LoadState(object? data)
    {
        var record = GetSaveStateData();
        var hp = GetConfigData(level).hp;
        if (record.isEnabled && !isLoaded && record.currentHP != -1f && record.currentHP < hp)
            TakeDamage(hp - record.currentHP, false);
        if (!record.isEnabled) gameObject.SetActive(false);
        isLoaded = true;
    }

    // ---- dynamite preview ----

    public void OnShowPreview(float dmgTakeTo) => _hpPreview?.OnShow(dmgTakeTo);

    public void OnHidePreview() => _hpPreview?.OnHide();

    // ---- looks ----

    private void ShowLook(int stage)
    {
        var look = stage <= 0 || meshes.Count == 0 ? -1 : Math.Min(stage - 1, meshes.Count - 1);
        baseLook?.SetActive(look < 0);
        for (var i = 0; i < meshes.Count; i++)
            if (meshes[i] is { } m) m.SetActive(i == look);
    }
}
