using System.Collections;
using Base.UI;
using Const;
using Controller;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World.Miner;
using ResourceStateMachine;

namespace Quarry.Game.Progression.Mystery;

/// <summary>
/// The mystery machine beside the main house. From level 2 on it counts a minute, then drops one bonus box
/// drawn from the "Gacha_Mystery" bag of the highest miner level reached: a miner, cash (scaled with the
/// house's upgrade price) or hammers. The next minute starts only once that box has been opened.
/// </summary>
public class MysteryMachineController : Behaviour
{
    public const float CountdownSeconds = 60f;
    public const float IdleDelay = 0.5f;
    public const float SpawnDelay = 0.9f;
    public const int FirstLevel = 2;
    public const string AppearState = "Appear";
    public const string IdleState = "Idle";
    public const string SpawnState = "Spawn";

    public TimeManagement? _timeManagement;
    /// <summary>What is shown while the machine counts: the bar with its time (the bar itself when unset).</summary>
    public GameObject? countdownObj;
    public EnumObjectAnimation? animator;
    /// <summary>The machine's body, which hops when it appears and when it drops a box (a machine without clips).</summary>
    public Transform? body;

    [NonCloned] public MysteryBoxElementConfigData? currentReward;
    [NonCloned] public readonly Dictionary<string, float> autoMineIncomeDict = new(StringComparer.Ordinal);
    [NonCloned] public float automineIncome = 1f;
    [NonCloned] private Observer.CallBackObserver? onCost, onEndLevel;
    [NonCloned] private Coroutine? spawning;
    [NonCloned] private Vector3 restScale = Vector3.one;

    /// <summary>True while the minute toward the next box is running.</summary>
    public bool IsCounting => _timeManagement is { isStopTimer: false } t && t.gameObject.activeInHierarchy;

    private GameObject? Countdown => countdownObj ?? _timeManagement?.gameObject;

    private static DataConfigLoader? Config => SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;

    protected override void Awake()
    {
        if (body is not null) restScale = body.localScale;
        onCost = ChangeAutoMineIncome;
        onEndLevel = EndLevel;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_AUTO_MINE_COST, onCost);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.END_LEVEL, onEndLevel);
    }

    protected override void OnDestroy()
    {
        if (onCost is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_AUTO_MINE_COST, onCost);
        if (onEndLevel is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.END_LEVEL, onEndLevel);
    }

    protected override void Start()
    {
        Appear();
        var level = GameData.Exists ? GameData.Instance!.LevelSaveData.GetCurrentLevel() : 1;
        if (level < FirstLevel)
        {
            StopCountdown();
            return;
        }
        _timeManagement?.SetEndAction(EndCountdown);
        StartCountdown();
    }

    public void Appear()
    {
        animator?.ChangeAnimation(AppearState, false, true);
        if (body is not null)
        {
            body.localScale = restScale * 0.6f;
            body.TweenScale(restScale, IdleDelay).SetEase(Ease.OutBack).SetTarget(this);
        }
        if (animator is not null) Tween.DelayedCall(IdleDelay, () => { if (!IsDestroyed) animator.ChangeAnimation(IdleState, true, true); }).SetTarget(this);
    }

    /// <summary>Shows the bar and counts a fresh minute toward the next box.</summary>
    public void StartCountdown()
    {
        if (_timeManagement is null || IsDestroyed) return;
        if (GameData.Exists && GameData.Instance!.LevelSaveData.GetCurrentLevel() < FirstLevel) return;
        Countdown?.SetActive(true);
        _timeManagement.SetEndAction(EndCountdown);
        _timeManagement.Initialize(CountdownSeconds, 0f, 0f, 1);
    }

    public void StopCountdown()
    {
        if (_timeManagement is null) return;
        _timeManagement.StopTimer();
        Countdown?.SetActive(false);
    }

    /// <summary>The minute is up: the machine draws its next box and drops it a moment later.</summary>
    public void EndCountdown()
    {
        var reader = Config?.MysteryBoxReader;
        if (reader is null)
        {
            Debug.LogError("Mystery machine: the mystery box table is not loaded; no box is made.");
            return;
        }
        try { currentReward = reader.GetMysteryBox(CharaterStateManager.maxLevel); }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError("Mystery machine: " + e.Message + " No box is made.");
            StopCountdown();
            return;
        }
        var box = MakeBox(currentReward, automineIncome);
        animator?.ChangeAnimation(SpawnState, false, true);
        if (body is not null) body.TweenPunchScale(Vector3.Scale(restScale, new Vector3(0.25f, -0.2f, 0.25f)), SpawnDelay).SetTarget(this);
        spawning = StartCoroutine(Drop(box));
    }

    /// <summary>
    /// The box a drawn element makes: its kind read from the pool id, a miner when it names none (so a pool
    /// named for dynamite still gives a miner), cash scaled by <paramref name="cashScale"/>.
    /// </summary>
    public static MysteryBoxData MakeBox(MysteryBoxElementConfigData reward, float cashScale)
    {
        var id = reward.poolId;
        if (id.Contains(nameof(MysteryBoxType.Miner), StringComparison.Ordinal))
            return Box(MysteryBoxType.Miner, GachaRange.GetAmountByLimit(reward.valueRange));
        if (id.Contains(nameof(MysteryBoxType.Cash), StringComparison.Ordinal))
            return Box(MysteryBoxType.Cash, GachaRange.GetValueByLimit(reward.valueRange) * cashScale);
        if (id.Contains(nameof(MysteryBoxType.Hammer), StringComparison.Ordinal))
            return Box(MysteryBoxType.Hammer, GachaRange.GetAmountByLimit(reward.valueRange));
        return Box(MysteryBoxType.Miner, GachaRange.GetAmountByLimit(reward.valueRange));
    }

    private static MysteryBoxData Box(MysteryBoxType type, float value) => new() { Type = (int)type, value = value, isBonus = true };

    private IEnumerator Drop(MysteryBoxData box)
    {
        yield return Utils.GetWait(SpawnDelay);
        spawning = null;
        Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, box);
        Countdown?.SetActive(false);
        Appear();
    }

    /// <summary>
    /// The house's upgrade price scales the machine's cash: the scale is one plus the mean of the prices
    /// broadcast (one per mine kind that sends them; only the house does).
    /// </summary>
    public void ChangeAutoMineIncome(object? data)
    {
        if (data is not AutoMineIncomeData d) return;
        autoMineIncomeDict[d.mineConfig.id] = d.income;
        var sum = 1f;
        foreach (var v in autoMineIncomeDict.Values) sum += v;
        automineIncome = sum / autoMineIncomeDict.Count;
    }

    public void EndLevel(object? data)
    {
        if (spawning is not null) StopCoroutine(spawning);
        spawning = null;
        StopCountdown();
    }

    public int GetValueRewardTypeInt() => currentReward is null ? 0 : GachaRange.GetAmountByLimit(currentReward.valueRange);

    public float GetValueRewardTypeFloat() => currentReward is null ? 0f : GachaRange.GetValueByLimit(currentReward.valueRange);
}
