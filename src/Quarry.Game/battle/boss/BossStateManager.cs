/*
 * Drives the boss from its spawn to its death. Initiation has to run before the first hit or state
 * change, because it builds the states and the HP store they rely on. Start listens for
 * START_FIGHT, which leads to InitializeAbility. A hit goes through TakeDmg to the HpManager,
 * whose callback OnDie clears the abilities and enters the death state, and then to the
 * HPPresenter bar. SwitchState gives each state its input, and OnUpdate passes the current target
 * on to it.
 */
using Animations.Runtime.Common;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using Quarry.Game.World.Character;
using UI;

namespace BossState;

/// <summary>
/// The boss's state machine. It knows the boss's level, owns its HP store, takes its abilities on when the
/// fight starts, passes every hit on to the fight screen's HP bar and plays the death when the HP is gone.
/// A dead boss takes no more hits: its death, and what the fight hangs on it, happens once.
/// </summary>
public class BossStateManager : ObjectStateManager, ITakeDmg, IHp
{
    public const string DataFolder = "Data/Boss/";

    public CharacterData? characterData;
    public EnumObjectAnimation? animator;
    [NonCloned] public BossAppearState? _bossAppearState;
    [NonCloned] public BossIdlerState? _bossIdlerState;
    [NonCloned] public BossMovementState? _bossMovementState;
    [NonCloned] public BossSkillState? _bossSkillState;
    [NonCloned] public BossBeatenState? _bossBeatenState;
    [NonCloned] public ObjectStateWin? _bossWin;
    [NonCloned] public BossDeathState? objectDeath;
    [NonCloned] public HpManager? bossDefense;
    [NonCloned] public BossIdentity dataSave = new();
    [NonCloned] public float hpCube;
    /// <summary>Told once, when the boss's HP runs out (the fight's coordinator listens here).</summary>
    [NonCloned] public Action<BossStateManager>? onDeath;
    [NonCloned] private bool subscribed;

    public CharacterData? CharacterData => characterData;

    public bool IsDead => bossDefense is { IsDead: true };

    protected override void Start()
    {
        base.Start();
        animator ??= GetComponentInChildren<EnumObjectAnimation>(true);
        // Lets OnDestroy skip the removal for a boss destroyed before its Start ran.
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_FIGHT, InitializeAbility);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_FIGHT, InitializeAbility);
    }

    /// <summary>Called by the spawn: fixes the boss's level and builds its states and its HP store.</summary>
    public override void Initiation()
    {
        base.Initiation();
        var row = SceneSingleton<DataConfigLoader>.Exists
            ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig()
            : null;
        dataSave.id = row?.bossId ?? string.Empty;
        // The level row counts from 1 and the character data from 0: level 3 becomes 2, while a
        // missing row or a level of 0 gives 0.
        dataSave.level = Math.Max(0, (row?.bossLevel ?? 1) - 1);
        characterData ??= Resources.Load<CharacterData>(DataFolder + dataSave.id);
        animator ??= GetComponentInChildren<EnumObjectAnimation>(true);
        _bossAppearState = new BossAppearState();
        _bossIdlerState = new BossIdlerState();
        _bossMovementState = new BossMovementState();
        _bossSkillState = new BossSkillState();
        _bossBeatenState = new BossBeatenState();
        _bossWin = new ObjectStateWin();
        objectDeath = new BossDeathState();
        // Without level data the store starts at 0, so IsDead is true from the beginning and OnDie
        // does not run: HpManager returns before it subtracts anything.
        bossDefense = new HpManager(LevelData()?.info.hp ?? 0f, OnDie);
        if (characterData is null)
            Debug.LogError($"Boss \"{dataSave.id}\" has no character data at \"{DataFolder + dataSave.id}\"; it has no HP and no abilities.");
    }

    /// <summary>
    /// Null when there is no character data or its list is empty; callers have to cover that case.
    /// </summary>
    public ObjectData? LevelData() => characterData is { data.Count: > 0 } ? characterData.GetLevelData(dataSave.level) : null;

    /// <summary>
    /// Death has no entry here and gives null, which is why OnDie hands objectDeath to SwitchState
    /// directly.
    /// </summary>
    public override ObjectStateBase? GetState(ObjectState state) => state switch
    {
        ObjectState.Appear => _bossAppearState,
        ObjectState.MoveFindTarget => _bossMovementState,
        ObjectState.Attack => _bossSkillState,
        ObjectState.Win => _bossWin,
        ObjectState.Idle => _bossIdlerState,
        ObjectState.Beaten => _bossBeatenState,
        _ => null,
    };

    public override void SwitchState(ObjectStateBase? stateBase, ObjectState next, Action? endUpdateAction, bool isDispatch)
    {
        base.SwitchState(stateBase, next, endUpdateAction, isDispatch);
        // The animation has to change before OnEnter, because BossBeatenState reads the current
        // animation's length there. Death is the one state that is not looped.
        ChangeAnimation(next, next != ObjectState.Death);
        // Win takes the animation's length as a float; other states get the level's ObjectData,
        // from which BossMovementState reads speed and reach.
        object? input = next == ObjectState.Win ? GetAnimationLength() : LevelData();
        _currentState?.OnEnter(this, input, endUpdateAction);
        Debug.Log(LogLine.Of("change state : ", next));
    }

    public void SwitchState(ObjectState next, Action? endUpdateAction = null) => SwitchState(GetState(next), next, endUpdateAction, false);

    public void ChangeAnimation(ObjectState state, bool loop) => animator?.ChangeAnimation(state, loop, false);

    public float GetAnimationLength() => animator?.GetAnimationLength() ?? 0f;

    /// <summary>At the fight's start (and for every character a spawn makes): the level's abilities go on.</summary>
    public void InitializeAbility(object? data)
    {
        if (IsDead) return;
        var eventCallBack = GetComponentInChildren<BaseAnimation>(true);
        var manager = GetComponent<AbilityManager>();
        // A spawn may call this as well as the fight's start, so a manager that is already there
        // is cleared and used again instead of a second one being added.
        if (manager is not null) manager.OnClear();
        else manager = gameObject.AddComponent<AbilityManager>();
        var level = LevelData();
        if (level is null)
        {
            Debug.LogError($"Boss \"{name}\" has no level data; it fights without abilities.");
            return;
        }
        manager.Init(level.Abilities, eventCallBack);
    }

    public void ClearAbility() => GetComponent<AbilityManager>()?.OnClear();

    public void Appear() => Singleton<Observer>.Instance.Notify(Model.FIGHTBOSS);

    public void TakeDmg(float value)
    {
        if (bossDefense is null)
        {
            Debug.LogError($"\"{name}\" has no HP store; the hit is ignored.");
            return;
        }
        // The boss is gone: neither its HP nor the bar moves again.
        if (bossDefense.IsDead) return;
        // The store comes first, so a killing hit runs OnDie inside this call. With 10 HP left, a
        // hit of 15 leaves -5, and the bar is still told of the 15: it has to reach its minimum to
        // announce the win.
        bossDefense.TakeDmg(value);
        if (SceneSingleton<HPPresenter>.Exists) SceneSingleton<HPPresenter>.Instance!.AddProgress(value);
    }

    public void SetHp(float hp)
    {
        hpCube = hp;
        // The bar starts full at the level's HP; the given hp fills it only when there is no level
        // data. The HpManager's own value does not change here.
        var full = LevelData()?.info.hp ?? hp;
        if (SceneSingleton<HPPresenter>.Exists) SceneSingleton<HPPresenter>.Instance!.Initialize(full, 0f, full);
    }

    /// <summary>
    /// Abilities are cleared before the death state is entered. The onDeath listeners are told at
    /// once, not after the two seconds BossDeathState waits before it calls the empty OnEndSate.
    /// </summary>
    private void OnDie()
    {
        Debug.Log("Boss Die");
        ClearAbility();
        SwitchState(objectDeath, ObjectState.Death, OnEndSate, false);
        onDeath?.Invoke(this);
    }

    private void OnEndSate() { }

    public override void OnUpdate() => _currentState?.Update(this, targetFinding);

    public override void OnLose() { }

    public override void OnWin() { }
}
