using System.Globalization;
using Base.UI;
using Const;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Presentation;
using UI.Popup;
using UI.Presenter.Base;

namespace UI;

/// <summary>
/// The fight's countdown "BossTime" as a bar of the time left. Past half time it offers surrender; it counts
/// the last nine seconds aloud; at its end it pauses the fight and offers the continue. The seconds a continue
/// buys end in a loss instead of a second offer; every fight starts again with the offer as its end.
/// </summary>
public class BossTimePresenter : ProgressController
{
    public const string CooldownId = "BossTime";
    public const string CountdownSound = "UI Interface/Countdown boss battle-collect_item_hurry_out_of_time_01";

    public Text? bossCountdownText;
    public Button? btnClick;
    [NonCloned] public int lastTime;
    [NonCloned] private CooldownController? _cooldownController;
    [NonCloned] private bool subscribed;

    public BossTimePresenter() => progressType = ProgressType.LOADING;

    public CooldownController CooldownController
    {
        get
        {
            if (_cooldownController is not null && !_cooldownController.IsDestroyed) return _cooldownController;
            _cooldownController = gameObject.AddComponent<CooldownController>();
            _cooldownController.InitCooldown(CooldownId, maxValue, UpdateTime, TimeOut);
            return _cooldownController;
        }
    }

    /// <summary>True while a countdown (normal or bought) is running.</summary>
    public bool IsRunning => !isStop && CooldownManager.Instance is { } m && m.IsOnCooldown(CooldownController);

    protected override void Start()
    {
        maximumOffset = maxValue - minValue;
        subscribed = true;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver("Win", StopTime);
        bus.AddObserver(ObserverKey.END_LEVEL, OnEndLevel);
        bus.AddObserver(ObserverKey.EVENT_CONTINUE_FIGHTBOSS, OnContinueTime);
        btnClick?.onClick.AddListener(OnSurrender);
        ShowSurrender(false);
        if (bossCountdownText is not null) bossCountdownText.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver("Win", StopTime);
        bus.RemoveObserver(ObserverKey.END_LEVEL, OnEndLevel);
        bus.RemoveObserver(ObserverKey.EVENT_CONTINUE_FIGHTBOSS, OnContinueTime);
    }

    /// <summary>
    /// Starts a fight's countdown from its full length. The end is the continue offer again, whatever a
    /// continue of the fight before set it to, and the bar is full again.
    /// </summary>
    public void StartBossTimer()
    {
        Initialize(maxValue, 0f, maxValue);
        CooldownController.InitCooldown(CooldownId, maxValue, UpdateTime, TimeOut);
        Run();
    }

    private void Run()
    {
        isStop = false;
        lastTime = int.MaxValue;
        CooldownController.StartCooldown();
    }

    public void UpdateTime(CooldownData data)
    {
        if (isStop) return;
        ShowSurrender(maxValue > 0f && currentValue / maxValue <= 0.5f);
        SetProgress(data.RemainingTime, true);
        var n = (int)data.RemainingTime;
        if (n > 9 || n == lastTime) return;
        lastTime = n;
        if (bossCountdownText is not null)
        {
            bossCountdownText.text = n.ToString(CultureInfo.InvariantCulture);
            bossCountdownText.gameObject.SetActive(true);
        }
        UiSound.PlaySound(CountdownSound, 1f);
    }

    /// <summary>The fight's time is up: the fight pauses and the continue is offered.</summary>
    public void TimeOut()
    {
        Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_PAUSE_FIGHTBOSS);
        if (SceneSingleton<PopupUI>.Exists)
            SceneSingleton<PopupUI>.Instance!.ShowPopup<PopupContinueFightBoss>(null, true, "", null);
    }

    /// <summary>A continue was bought: the bar jumps to its seconds, and their end loses the fight.</summary>
    public void OnContinueTime(object? data)
    {
        if (data is not int seconds)
        {
            Debug.LogError($"Continue: expected whole seconds, got {data?.GetType().Name ?? "nothing"}.");
            return;
        }
        float s = seconds;
        Initialize(maxValue, 0f, s);
        CooldownController.InitCooldown(CooldownId, maxValue, UpdateTime, ContinueEnd);
        SetProgress(s, true);
        Run();
        CooldownController.SetTime(s);
    }

    public void ContinueEnd()
    {
        StopTime(null);
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, false);
    }

    public void OnSurrender()
    {
        StopTime(null);
        var level = PlayerRecordsLevel();
        FireBaseAnalytics.LogEventParams(EventAnalytics.CLICK_SURRENDER, new Parameter("level_click", level));
        GameAnalytics.NewDesignEvent(EventAnalytics.CLICK_SURRENDER, level);
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, false);
        ShowSurrender(false);
    }

    /// <summary>Stops the countdown without its end (a decided fight, a level won at the big gate).</summary>
    public void StopTime(object? data)
    {
        isStop = true;
        _cooldownController?.StopCooldown();
        if (bossCountdownText is not null) bossCountdownText.gameObject.SetActive(false);
        ShowSurrender(false);
    }

    public void OnEndLevel(object? data)
    {
        if (bossCountdownText is not null) bossCountdownText.gameObject.SetActive(false);
        ShowSurrender(false);
    }

    public void OnPauseTime()
    {
        isStop = true;
        _cooldownController?.OnPause();
    }

    public void Initialize()
    {
        StopTime(null);
        Initialize(maxValue, 0f, maxValue);
        CooldownController.InitCooldown(CooldownId, maxValue, UpdateTime, TimeOut);
    }

    public override void Initialize(float maxValue, float minValue, float currentValue)
    {
        base.Initialize(maxValue, minValue, currentValue);
        if (bossCountdownText is not null) bossCountdownText.gameObject.SetActive(false);
    }

    public override void OnCompleteUpdateProgress() { }

    public bool SurrenderShown => btnClick is not null && btnClick.gameObject.activeSelf;

    private void ShowSurrender(bool on)
    {
        if (btnClick is not null && btnClick.gameObject.activeSelf != on) btnClick.gameObject.SetActive(on);
    }

    private static int PlayerRecordsLevel() => Quarry.Game.Foundation.Config.PlayerRecords.GetCurrentLevel();
}
