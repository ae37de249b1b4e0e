using System.Globalization;
using Const;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using UI;

namespace Quarry.Game.Battle;

/// <summary>
/// The soldier screen before a fight. Here it holds the fight's start: thirty seconds after "StartFightBoss"
/// the fight begins, shown as a countdown, whatever its fight button does; half a second later comes
/// "StartFight", the fight's countdown, the screen hidden, the camera's step in and the item bar filled.
/// The soldier slots come with the soldiers.
/// </summary>
public class ShopSolidersPresenter : Behaviour
{
    public const float WaitSeconds = 30f;
    public const float StartDelay = 0.5f;
    public static readonly Vector3 FightCameraStep = new(0f, 0f, 3f);
    public const float FightCameraTime = 2f;

    public TimeCondition? timeCondition;
    [NonCloned] public bool autoFight;
    [NonCloned] public bool isClickFight;
    public List<TweenAnimation> animations = new();
    public UIButton? btnFight;
    /// <summary>The screen's own canvas: switched on and off, its object stays active.</summary>
    public Canvas? canvas;
    public Text? txtCountdown;
    [NonCloned] private bool subscribed;

    public bool IsShown => canvas is not null && canvas.enabled;

    protected override void Awake()
    {
        timeCondition ??= GetComponent<TimeCondition>() ?? gameObject.AddComponent<TimeCondition>();
        timeCondition.OnAddListener(TimeToAutoFight);
        btnFight?.SetUpEvent(OnClickFight);
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_FIGHT_BOSS, StartBossAppear);
        if (canvas is not null) canvas.enabled = false;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_FIGHT_BOSS, StartBossAppear);
    }

    public void StartBossAppear(object? data)
    {
        autoFight = true;
        timeCondition!.ReStartTiming(WaitSeconds);
        OnShow();
    }

    protected override void Update()
    {
        if (txtCountdown is null || timeCondition is null || !timeCondition.isStartTiming) return;
        var left = (int)MathF.Ceiling(timeCondition.timeTarget - timeCondition.timeCurrent);
        var text = left.ToString(CultureInfo.InvariantCulture);
        if (txtCountdown.text != text) txtCountdown.text = text;
    }

    public void TimeToAutoFight()
    {
        if (!autoFight) return;
        Fighting();
        Singleton<Observer>.Instance.Notify(ObserverKey.AUTO_FIGHT_BOSS);
    }

    public void Fighting()
    {
        timeCondition?.StopTiming();
        foreach (var a in animations) a?.PlayForward();
        StartCoroutine(Utils.WaitForAction(BeginFight, StartDelay));
    }

    private void BeginFight()
    {
        var bus = Singleton<Observer>.Instance;
        bus.Notify(ObserverKey.START_FIGHT);
        if (BossTime.Exists) BossTime.Instance!.StartBossTimer();
        OnHide();
        if (CameraCinematicManager.Exists) CameraCinematicManager.Instance!.MoveCamera(FightCameraStep, FightCameraTime);
        var items = SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Exists
            ? SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.GetDataFillItemOption()
            : new List<ItemRuntime.DataItemElement>();
        bus.Notify(ObserverKey.FIll_ITEM_FIGHTBOSS, items);
    }

    /// <summary>The fight starts on the countdown, not on the button; the soldiers' choice is read here later.</summary>
    public void OnClickFight() { }

    public void OnShow()
    {
        isClickFight = false;
        foreach (var a in animations) a?.Rewind();
        if (canvas is not null) canvas.enabled = true;
    }

    public void OnHide()
    {
        if (canvas is not null) canvas.enabled = false;
    }
}
