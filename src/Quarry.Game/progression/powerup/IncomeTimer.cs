using Const;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Cooldown;
using Tarvello.GameFlow;

namespace Quarry.Game.Progression.PowerUp;

/// <summary>
/// The passive income: every period a tenth of the income upgrade's value (times the frontier multiplier)
/// is paid, with a coin burst and a floating amount. It stops when the level's time runs out and starts
/// again with the rebuilt level. A fight begun with the fight button (which skips the time-out) stops it too,
/// so no boss fight earns passive income, however it began.
/// </summary>
public class IncomeTimer : RepetitiveTask
{
    public const string SoundFirstPay = "UI Interface/Increase_Money_reward_after_Boss";
    /// <summary>The countdown's length: the income is paid this often (plus the short pause below).</summary>
    public const float DefaultPeriod = 1f;
    /// <summary>The pause between a payment and the next countdown.</summary>
    public const float RestartDelay = 0.2f;
    public const float NumberRise = 80f;
    public const float NumberTime = 0.8f;

    public ParticleSystem? moneyParticleSystem;
    /// <summary>The floating amount shown at each payment (copied; none is shown without it).</summary>
    public Text? numberPrefab;
    public RectTransform? rectParent;
    public int income = 100;
    [NonCloned] public bool isRunUpdateMoney;
    /// <summary>Money this timer has paid since it started.</summary>
    [NonCloned] public int paidTotal;
    [NonCloned] private bool running;
    [NonCloned] private Tween? restart;
    [NonCloned] private Observer.CallBackObserver? onIncome, onStop, onStart;

    public bool IsRunning => running;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(id)) id = "IncomeTimer";
        if (time <= 0f) time = DefaultPeriod;
        onIncome = ChangeIncomeValue;
        onStop = StopIncome;
        onStart = StartIncome;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.INCOME_KEY, onIncome);
        bus.AddObserver(ObserverKey.LEVEL_TIME_OUT, onStop);
        bus.AddObserver(ObserverKey.START_FIGHT_BOSS, onStop);
        bus.AddObserver(GameFlowKey.ResetGame, onStart);
        ChangeIncomeValue(null);
        running = true;
        base.Start();
    }

    protected override void OnDestroy()
    {
        restart?.Kill();
        var bus = Singleton<Observer>.Instance;
        if (onIncome is not null) bus.RemoveObserver(ObserverKey.INCOME_KEY, onIncome);
        if (onStop is not null)
        {
            bus.RemoveObserver(ObserverKey.LEVEL_TIME_OUT, onStop);
            bus.RemoveObserver(ObserverKey.START_FIGHT_BOSS, onStop);
        }
        if (onStart is not null) bus.RemoveObserver(GameFlowKey.ResetGame, onStart);
    }

    public void ChangeIncomeValue(object? data)
    {
        var record = GameData.Instance?.IncomeLocalData.GetData();
        income = (int)((record?.value ?? 0f) * (GameData.Instance?.incomeMultiplier ?? 1f));
    }

    public void StopIncome(object? data)
    {
        running = false;
        restart?.Kill();
        restart = null;
        if (CooldownManager.Exists) CooldownController.StopCooldown();
    }

    public void StartIncome(object? data)
    {
        if (running) return;
        running = true;
        Initial();
    }

    /// <summary>Starts the countdown; a scene without countdowns has no passive income.</summary>
    public override void Initial()
    {
        if (CooldownManager.Exists) base.Initial();
    }

    public override void UpdateTask(CooldownData data) { }

    public override void EndTask()
    {
        if (!running) return;
        moneyParticleSystem?.Play();
        UpdateMoney();
        restart = Tween.DelayedCall(RestartDelay, () =>
        {
            restart = null;
            if (running) Initial();
        }).SetTarget(this);
    }

    /// <summary>Pays one share of the income: a tenth of it, in whole money.</summary>
    public void UpdateMoney()
    {
        RunUpdateMoney();
        // The frontier multiplier may have grown since the income was read.
        ChangeIncomeValue(null);
        var share = income / 10;
        if (share <= 0) return;
        paidTotal += share;
        if (MoneyManager.Exists && MoneyManager.Instance is { IsDestroyed: false } counter) counter.SetMoney(share);
        else if (GameData.Instance is { } records)
            records.MoneyLocalData.Save(new DataLoader.Runtime.PowerUp.Money { money = records.MoneyLocalData.GetMoney() + share });
        ShowNumber(share);
    }

    public void RunUpdateMoney()
    {
        if (isRunUpdateMoney) return;
        isRunUpdateMoney = true;
        UiSound.PlaySound(SoundFirstPay, 1f);
    }

    private void ShowNumber(int amount)
    {
        if (rectParent is null || numberPrefab is null) return;
        var label = Instantiate(numberPrefab.gameObject, rectParent).GetComponent<Text>()!;
        label.gameObject.SetActive(true);
        label.raycastTarget = false;
        label.text = "+" + CalcUtils.FormatNumber(amount);
        var rt = (RectTransform)label.transform;
        rt.anchoredPosition = new Vector2(0f, -5f);
        rt.TweenAnchorPos(new Vector2(0f, -5f + NumberRise), NumberTime).SetEase(Ease.OutQuad);
        label.TweenFade(0f, NumberTime).SetEase(Ease.InQuad).OnComplete(() => Destroy(label.gameObject));
    }
}
