using Controller;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World.Character;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Miner.Decorator;
using ResourceStateMachine;
using Quarry.Game.World.Roster;
using Quarry.Game.World;
using Animations.Runtime.Common;

namespace Quarry.Game.World.Miner;

/// <summary>
/// A miner's state machine: it shows the miner's level, keeps its saved record current, registers it as an
/// attacker of the resource in front of it and plays the attack of its level; it merges into a higher level,
/// exchanges levels, and dances when a level ends.
/// </summary>
public class CharaterStateManager : ObjectStateManager, ISwap, IResourceAttacker
{
    public const string MinerDataPath = "Data/Miner/Miner";
    public const float SwapDelay = 0.03f;

    /// <summary>The highest miner level reached in this run (the mystery machine reads it).</summary>
    public static int maxLevel = 1;

    public CharactersDecorator? charactersDecorator;
    public CharacterData? characterData;
    public EnumObjectAnimation? animator;
    public TextMesh? txtLevel;
    /// <summary>The label's dark copy, when the template gives it one.</summary>
    public TextMesh? txtLevelShadow;
    public GameObject? warningObj;
    public GameObject? fbxMerger;

    [NonCloned] public SpeedPowerUpController? _speedPowerUpController;
    [NonCloned] public CharacterInformation? dataSave;
    [NonCloned] public ObjectStateBase? objectAppear, objectAttack, objectEnd, objectFillItems, objectWin, objectDrag, objectUpgrade, objectBossAppear;
    [NonCloned] private ObjectData? currentData;
    [NonCloned] private ObjectState _oldState;
    [NonCloned] private Observer.CallBackObserver? endGame;

    public ObjectData? CurrentData => currentData;
    public ObjectState OldState { get => _oldState; set => _oldState = value; }

    static CharaterStateManager() => RunWide.Register("the highest miner level", ResetStatics);

    /// <summary>Back to the start of a run: the highest miner level is 1 again.</summary>
    public static void ResetStatics() => maxLevel = 1;

    protected override void Start()
    {
        base.Start();
        endGame = EndGame;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.END_LEVEL, endGame);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (endGame is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.END_LEVEL, endGame);
    }

    public override void Initiation()
    {
        dataSave ??= GetComponentInChildren<CharacterInformation>(true);
        animator ??= GetComponentInChildren<EnumObjectAnimation>(true);
        characterData ??= Resources.Load<CharacterData>(MinerDataPath);
        if (dataSave is null) { Debug.LogError($"{name}: no miner record to start from."); return; }
        ShowLevel();
        _speedPowerUpController ??= GetComponent<SpeedPowerUpController>();
        objectAppear = new ObjectAppear();
        objectAttack = new ObjectAttack();
        objectEnd = new ObjectStateEnd();
        objectFillItems = new ObjectFillItems();
        objectWin = new ObjectStateWin();
        objectDrag = new ObjectStateDrag();
        objectUpgrade = new ObjectStateUpgrade();
        objectBossAppear = new ObjectBossAppear();
        _currentState = objectAppear;
        _currentTypeState = ObjectState.Appear;
        currentData = GetDataByLevel(dataSave.level);
        objectAppear.OnEnter(this, currentData, null);
        animator?.ChangeAnimation(ObjectState.Appear, false, false);
        base.Initiation();
        if (currentData is not null) charactersDecorator?.OnSend(currentData.resources);
        if (maxLevel < dataSave.level) maxLevel = dataSave.level;
    }

    public int GetCharacterLevel() => dataSave?.level ?? 1;

    public CharacterInformation? GetCharacterInformation() => dataSave;

    // Resources tell their attackers apart by the saved record's id and read the level for the damage.
    DataLoader.Runtime.PowerUp.MinerInformation? IResourceAttacker.GetCharacterInformation() =>
        dataSave is null ? null : new DataLoader.Runtime.PowerUp.MinerInformation { id = dataSave.id, level = dataSave.level };

    /// <summary>The data of a level; levels beyond the table read its nearest end.</summary>
    public ObjectData? GetDataByLevel(int level)
    {
        if (characterData is null || characterData.data.Count == 0) return null;
        return characterData.GetLevelData(level - 1);
    }

    /// <summary>The number of levels the miner's data holds (the cap of any level it can take).</summary>
    public int LevelCount => characterData?.data.Count ?? 0;

    public override ObjectStateBase? GetState(ObjectState state)
    {
        Debug.Log("get state : " + state);
        switch (state)
        {
            case ObjectState.Appear: return objectAppear;
            case ObjectState.Attack: return RegisterForAttack();
            case ObjectState.Lose: return objectEnd;
            case ObjectState.FillItem: return objectFillItems;
            case ObjectState.Win: return objectWin;
            case ObjectState.Drag:
            case ObjectState.Idle: return objectDrag;
            case ObjectState.Upgrade: return objectUpgrade;
            case ObjectState.BossAppear:
                warningObj?.SetActive(true);
                return objectBossAppear;
            default: return null;
        }
    }

    // Attacking means standing registered on the target's resources; without a usable target the miner idles.
    private ObjectStateBase? RegisterForAttack()
    {
        var t = targetFinding?.transform;
        var target = t is not null && !t.IsDestroyed ? t.GetComponentInChildren<TargetObject>(true) : null;
        if (target is null || dataSave is null)
        {
            SwitchState(GetState(ObjectState.Idle), ObjectState.Idle, null, false);
            return null;
        }
        target.SetObjectStateManager(this);
        dataSave.directionType = DirectionalObject.GetDirectionObjectOnMap(t!.position, transform.position);
        dataSave.SaveCharacterInformation();
        return objectAttack;
    }

    public override void SwitchState(ObjectStateBase? stateBase, ObjectState nextStateObject, Action? endUpdateAction = null, bool isDispatch = false)
    {
        if (stateBase is null || nextStateObject == ObjectState.Appear) return;
        base.SwitchState(stateBase, nextStateObject, endUpdateAction, isDispatch);
        _oldState = nextStateObject;
        _currentState!.OnEnter(this, GetDataByLevel(GetCharacterLevel()), endUpdateAction);
        Debug.Log("miner :" + name + "change state : " + nextStateObject);
        ChangeAnimation(nextStateObject, true, nextStateObject == ObjectState.Attack ? GetCharacterLevel() : 1);
    }

    /// <summary>Plays the clip of a state; from level 2 up the attack clip carries the level (Attack3).</summary>
    public void ChangeAnimation(ObjectState state, bool loop, int level)
    {
        if (animator is null) return;
        if (level < 2) animator.ChangeAnimation(state, loop, false);
        else animator.ChangeAnimation(state.ToString() + level, loop, false);
    }

    public override void OnUpdate()
    {
        if (ReferenceEquals(_currentState, objectAttack) && targetFinding is not null) objectAttack!.Update(this, targetFinding);
    }

    private System.Collections.IEnumerator DelaySwap(ObjectState state)
    {
        yield return new WaitForSeconds(SwapDelay);
        // The big gate's break frees its miners a moment before the level's end starts their dance: a
        // re-entry landing inside the dance would cut it at once, so the dance plays out and idle follows.
        if (_currentTypeState == ObjectState.Win) yield break;
        SwitchState(GetState(state), state, null, false);
    }

    /// <summary>Starts attacking a moment later (a claimable gate was found beside the miner).</summary>
    public void ActiveAttack() => StartCoroutine(DelaySwap(ObjectState.Attack));

    /// <summary>Idle, then the gate beside the miner or the nearest target in reach; idle when there is none.</summary>
    public void RefreshState()
    {
        targetFinding = null;
        SwitchState(GetState(ObjectState.Idle), ObjectState.Idle, null, false);
        if (GetComponent<DragDropObject>() is { } drag && drag.UpdateCheckGate()) return;
        var next = TargetManager.GetNextTarget(DistanceType.Nearest, transform);
        if (next?.transform is null) return;
        targetFinding = next;
        StartCoroutine(DelaySwap(ObjectState.Attack));
    }

    /// <summary>
    /// A miner of this level was dropped on this one: this one gains the level, the dropped miner's record
    /// goes, and after the upgrade this miner goes back to its target. Refused when the levels differ.
    /// </summary>
    public void OnUpLevel(int levelNext, CharacterInformation itemMerge, Action<bool, object?>? merCompleted)
    {
        OldState = _currentTypeState;
        SwitchState(GetState(ObjectState.Idle), ObjectState.Idle, null, false);
        if (dataSave is null || dataSave.level != itemMerge.level)
        {
            merCompleted?.Invoke(false, dataSave);
            return;
        }
        if (targetFinding?.transform is { } t && !t.IsDestroyed)
            t.GetComponentInChildren<ResourceStateManager>(true)?.RemoveObjectSupervisor(this);
        dataSave.level += levelNext;
        if (maxLevel < dataSave.level) maxLevel = dataSave.level;
        OnChangeDataSave(itemMerge, merCompleted);
        OnUpdateCharacter();
        SwitchState(GetState(ObjectState.Upgrade), ObjectState.Upgrade, OnContinueAttack, false);
        CheckTutorial();
    }

    private void OnContinueAttack()
    {
        if (_currentTypeState == ObjectState.Upgrade) SwitchState(GetState(ObjectState.Attack), ObjectState.Attack, null, false);
    }

    private void OnChangeDataSave(CharacterInformation itemMerge, Action<bool, object?>? merCompleted)
    {
        var store = GameData.Instance?.MinerInformationLocalData;
        if (store is not null && dataSave is not null)
        {
            var records = store.GetData();
            records.RemoveMinerInformation(itemMerge.id);
            Debug.Log("Remove id :" + itemMerge.id);
            records.ChangeMinerInformation(dataSave.id, dataSave.level, dataSave.lastTimeMining, (int)dataSave.directionType,
                new DataLoader.Runtime.PowerUp.SerializableVector3().InitialVector3(transform.position));
            Debug.Log("Save id :" + dataSave.id + "level :" + dataSave.level);
            store.Save(records);
            Debug.Log("Number miner active : " + records.minersActive.Count);
            Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, records.minersActive.Count);
        }
        merCompleted?.Invoke(true, dataSave);
    }

    /// <summary>The look, data, speed and abilities follow a new level.</summary>
    private void OnUpdateCharacter()
    {
        if (dataSave is null) return;
        ShowLevel();
        currentData = GetDataByLevel(dataSave.level);
        Debug.Log("switch level : " + dataSave.level);
        if (currentData is null) return;
        charactersDecorator?.OnSend(currentData.resources);
        _speedPowerUpController?.Initalize();
        var abilities = GetComponent<AbilityManager>();
        if (abilities is not null) abilities.OnClear();
        else abilities = gameObject.AddComponent<AbilityManager>();
        abilities.Init(currentData.Abilities, GetComponentInChildren<BaseAnimation>(true));
    }

    /// <summary>A level exchange: this miner takes the given level and re-enters the given state a moment later.</summary>
    public void OnSwap(object dataSwap, ObjectState stateSwap)
    {
        if (dataSave is null || dataSwap is not int level) return;
        dataSave.level = level;
        var store = GameData.Instance?.MinerInformationLocalData;
        if (store is not null)
        {
            var records = store.GetData();
            records.ChangeMinerInformation(dataSave.id, dataSave.level, dataSave.lastTimeMining, (int)dataSave.directionType,
                new DataLoader.Runtime.PowerUp.SerializableVector3().InitialVector3(transform.position));
            store.Save(records);
        }
        Debug.Log("Save id :" + dataSave.id + "level :" + dataSave.level);
        OnUpdateCharacter();
        StartCoroutine(DelaySwap(stateSwap));
    }

    /// <summary>
    /// The level is over: a dance picked at random (one time in seven the current clip just goes on) for the
    /// length of that clip, then back to idle. The state object already running keeps its step meanwhile.
    /// </summary>
    public void EndGame(object? data)
    {
        var r = Random.Range(0, 7);
        var dance = r switch
        {
            0 => ObjectState.Win,
            1 => ObjectState.Win_01,
            3 => ObjectState.Win_02,
            4 => ObjectState.Win_03,
            5 => ObjectState.Win_04,
            6 => ObjectState.Win_05,
            _ => (ObjectState?)null,
        };
        if (dance is { } d) animator?.ChangeAnimation(d, true, false);
        _currentTypeState = ObjectState.Win;
        objectWin?.OnEnter(this, animator?.GetAnimationLength() ?? 0f, EndStateWin);
    }

    private void EndStateWin()
    {
        if (_currentTypeState == ObjectState.Win) SwitchState(GetState(ObjectState.Idle), ObjectState.Idle, null, false);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) return;
        Debug.Log("Continue with state : " + (_currentState?.GetType().Name ?? "none"));
        if (_currentState is not null && ReferenceEquals(_currentState, objectAttack)) StartCoroutine(DelaySwap(ObjectState.Attack));
    }

    /// <summary>The tutorial's drag hints; nothing to show until the tutorial is in the game.</summary>
    public void CheckTutorial() { }

    public void OnShowFBX(bool value) => fbxMerger?.SetActive(value);

    public void OnNotificationDecor(object data) => charactersDecorator?.OnSend(data);

    public void OnChangeState(ObjectState state) { }

    public override void OnCollectItem(GameObject[] objects)
    {
        base.OnCollectItem(objects);
        Debug.Log("Collect item");
    }

    public override void OnLose() { }

    public override void OnWin() { }

    private void ShowLevel()
    {
        if (dataSave is null) return;
        var text = dataSave.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtLevel is not null) txtLevel.text = text;
        if (txtLevelShadow is not null) txtLevelShadow.text = text;
    }
}
