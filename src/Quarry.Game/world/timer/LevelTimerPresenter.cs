using Base.UI;
using Const;
using Controller.GameFlow;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using Quarry.Game.World.Map;

namespace UI;

/// <summary>
/// The mining phase's level timer: a bar that fills as the level time runs out, a big countdown for the last
/// ten seconds, and at the end the switch to the boss fight. It runs only from a level reset ("ResetGame").
/// </summary>
public class LevelTimerPresenter : ProgressController
{
    public const string CooldownId = "LevelTimer";
    public const string CountdownSound = "UI Interface/Countdown boss battle-collect_item_hurry_out_of_time_01";
    public const string BossHornSound = "UI Interface/Phat hien Boss-battle_viking_horn_call_far_03";

    public Text? bossCountdownText;
    /// <summary>The bar on the HUD: seen while the level time runs, faded out when it is idle or over.</summary>
    public CanvasGroup? timerBar;
    public int lastTime;
    public bool isTimeOut;

    [NonCloned] private CooldownController? _cooldownController;
    private readonly Observer.CallBackObserver stopTime;

    public LevelTimerPresenter() => stopTime = d => { if (!IsDestroyed) StopTime(d); };

    public bool IsTimeOut => isTimeOut;

    public CooldownController CooldownController => _cooldownController ??= gameObject.AddComponent<CooldownController>();

    protected override void Awake()
    {
        base.Awake();
        // A fight started from its button flies the map away; a timer still running would time out into a
        // second fight start.
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_FIGHT_BOSS, stopTime);
    }

    protected override void OnDestroy() => Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_FIGHT_BOSS, stopTime);

    public override void Initialize(float maxValue, float minValue, float currentValue)
    {
        base.Initialize(maxValue, minValue, currentValue);
        CooldownController.InitCooldown(CooldownId, maxValue, UpdateTime, TimeOut);
        // Each run counts its own last seconds from the top.
        lastTime = -1;
        if (bossCountdownText is not null)
        {
            bossCountdownText.text = "9";
            bossCountdownText.gameObject.SetActive(false);
        }
        isTimeOut = false;
    }

    public void StartLevelTimer()
    {
        isStop = false;
        CooldownController.StartCooldown();
        ShowBar(true);
    }

    public void StopTime(object? data)
    {
        isStop = true;
        CooldownController.StopCooldown();
        bossCountdownText?.gameObject.SetActive(false);
        ShowBar(false);
    }

    public void OnPauseTime()
    {
        isStop = true;
        CooldownController.OnPause();
    }

    public void OnContinueTime()
    {
        isStop = false;
        CooldownController.OnContinue();
    }

    public void UpdateTime(CooldownData cooldownData)
    {
        if (isStop) return;
        SetProgress(maxValue - cooldownData.RemainingTime, true);
        var t = (int)cooldownData.RemainingTime;
        if (t > 9 || t == lastTime) return;
        lastTime = t;
        if (bossCountdownText is not null)
        {
            bossCountdownText.text = string.Format("{0}", t);
            bossCountdownText.gameObject.SetActive(true);
        }
        MySound.Instance?.PlaySound(CountdownSound, 1f);
    }

    public void TimeOut()
    {
        isTimeOut = true;
        Singleton<Observer>.Instance.Notify(ObserverKey.LEVEL_TIME_OUT);
        bossCountdownText?.gameObject.SetActive(false);
        ShowBar(false);
        TargetManager.UnRegisterTargetFightBoss();
        if (GenerateMap.Exists)
            StartCoroutine(GenerateMap.Instance!.FlyOutMap(() => Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT_BOSS)));
        FindObjectOfType<GamePlayPresenter>()?.HideMinerUI();
        WorldLinks.StartFighterBoss();
        MySound.Instance?.PlaySound(BossHornSound, 1f);
    }

    public override void OnCompleteUpdateProgress() { }

    private void ShowBar(bool shown)
    {
        if (timerBar is not null) timerBar.alpha = shown ? 1f : 0f;
    }
}
