using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using Quarry.Game.World.Map;
using Tarvello.GameFlow;
using UI;
using UI.Presenter.Base;

namespace Quarry.Game.Battle;

/// <summary>
/// "Fight the boss now": the same road as the level's time-out, without its horn. It starts one fight: while
/// that fight is on its way or running the button is off, and it stops the level's timer so the time-out
/// cannot start a second one.
/// </summary>
public class BossFighterButton : BaseUiButton
{
    [NonCloned] private ObserverSubscriptions? subscriptions;

    protected override void Awake()
    {
        subscriptions = new ObserverSubscriptions()
            .On(ObserverKey.START_FIGHT_BOSS, Disable)
            .On(GameFlowKey.ResetGame, Enable)
            .Add();
    }

    protected override void OnDestroy()
    {
        subscriptions?.Remove();
    }

    private void Disable(object? data) => SetOn(false);

    private void Enable(object? data) => SetOn(true);

    private void SetOn(bool on)
    {
        if (Button is not null) Button.interactable = on;
    }

    public override void OnClick()
    {
        if (Fight.Exists && !Fight.Instance!.TryLatch()) return;
        SetOn(false);
        if (SceneSingleton<LevelTimerPresenter>.Exists) SceneSingleton<LevelTimerPresenter>.Instance!.StopTime(null);
        TargetManager.UnRegisterTargetFightBoss();
        if (GenerateMap.Exists)
            StartCoroutine(GenerateMap.Instance!.FlyOutMap(() => Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT_BOSS)));
        else Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT_BOSS);
        if (GamePlayUI.Exists) GamePlayUI.Instance!.HideMinerUI();
        if (BossAppear.Exists) BossAppear.Instance!.StartFighterBoss(null);
    }
}
