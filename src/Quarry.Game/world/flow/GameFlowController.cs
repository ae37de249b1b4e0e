/*
 * Subscribes to two event-bus topics for as long as the controller lives and leaves OnWin and
 * OnLose to be called as overrides of the base flow. Progress through levels is guarded by
 * isNextLevel: OnNextLevel sets it and OnResetLevel clears it, so a ResetGame notice must come
 * between two accepted NextLevel notices. OnResetLevel also clears the base's win and lose flags,
 * while OnLose clears only the lose flag, after a delay.
 */
using Quarry.Game.Foundation.Analytics;
using Controller;
using Controller.GameFlow;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World.Checkpoint;
using Quarry.Game.World;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Map;
using DataLoader.Runtime.Level.LevelConfig;
using UI;
using UI.Presenter.Base;

namespace Tarvello.GameFlow;

/// <summary>
/// The level flow of the game scene: a won level resets the run and reloads the scene; "NextLevel" rebuilds
/// the map behind the curtain; "ResetGame" restarts the level timer; a lost level shows its popup.
/// </summary>
public class GameFlowController : BaseGameFlow
{
    public const int HighestLevel = 10;

    /// <summary>
    /// True from an accepted NextLevel until the next ResetGame; repeats in between are dropped.
    /// </summary>
    public bool isNextLevel;

    /// <summary>
    /// Built once in the constructor, so OnDestroy removes the same delegates that Awake added.
    /// </summary>
    private readonly Observer.CallBackObserver nextLevel, resetLevel;

    public GameFlowController()
    {
        nextLevel = OnNextLevel;
        resetLevel = OnResetLevel;
    }

    protected override void Awake()
    {
        base.Awake();
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(GameFlowKey.NextLevel, nextLevel);
        bus.AddObserver(GameFlowKey.ResetGame, resetLevel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(GameFlowKey.NextLevel, nextLevel);
        bus.RemoveObserver(GameFlowKey.ResetGame, resetLevel);
    }

    /// <summary>The level-win reset: the run starts over and the game scene loads again for the next level.</summary>
    public override void OnWin()
    {
        GridRoadGenerator.OnClear();
        CooldownManager.Instance?.Clear();
        CheckPointManager.Clear();
        var data = SceneSingleton<GameDataLoader>.Instance;
        if (data is not null)
        {
            // Taken before ResetRun and Initialize, so the check below works on the record as it
            // was fetched ahead of the reset.
            var levelRecord = data.LevelSaveData.GetData();
            RunRecords.ResetRun(data);
            data.Initialize("");
            WorldLinks.ResetRunCounters();
            // Caps progress at the last level: a record at 11 is written back as 10 and flushed,
            // while one at 10 is left alone.
            if (levelRecord.level > HighestLevel)
            {
                levelRecord.level = HighestLevel;
                data.LevelSaveData.Save(levelRecord);
                PlayerPrefs.Save();
            }
        }
        SceneSingleton<PopupUI>.Instance?.ClearAllPopup();
        // Comes last, so the reloaded scene starts from the records and counters reset above.
        SceneManager.LoadScene(Model.SCENE_PROTOTYPE);
    }

    public override void OnLose()
    {
        if (GenerateMap.Exists) GenerateMap.Instance!.ResetCountSubLevelData();
        SceneSingleton<GameDataLoader>.Instance?.AttemptLocalData.AddAttemptCount();
        Singleton<Observer>.Instance.Notify(Const.ObserverKey.END_FIGHT_BOSS);
        Debug.Log("Lose game");
        SceneSingleton<DataConfigLoader>.Instance?.ClearDataItem();
        WorldLinks.ResetFightItems();
        var popup = SceneSingleton<PopupUI>.Instance?.ShowPopup<MinePopup>(null, false, MinePopup.PopupName, null);
        MySound.Instance?.PlaySound("UI Interface/Lose Boss", 1f);
        // The popup stays up for two seconds. It may be destroyed in that time, hence the check
        // before hiding it; the lose flag is cleared either way.
        Tween.DelayedCall(2f, () =>
        {
            if (popup is not null && !popup.IsDestroyed) popup.HidePopup(null, false);
            _isLose = false;
        });
    }

    public override void OnDraw() => throw new NotImplementedException("A level cannot end in a draw.");

    public override void OnQuit() => throw new NotImplementedException("Quitting through the game flow is not supported.");

    public override void OnContinue() => throw new NotImplementedException("Continuing through the game flow is not supported.");

    /// <summary>The level's plain reward: one line of the current level's money. Nothing calls it today; the fight builds its own.</summary>
    public List<Quarry.Game.Battle.RewardData> GetLevelReward() => new()
    {
        new Quarry.Game.Battle.RewardData
        {
            // Without a config loader the reward is still one line, with an amount of 0.
            amount = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig().money : 0,
        },
    };

    public void OnNextLevel(object? data)
    {
        if (IsDestroyed || isNextLevel) return;
        isNextLevel = true;
        // The map is rebuilt in the callback, which the curtain runs once its two-second close
        // ends, so the player doesn't see the swap. With a curtain image present, the lines after
        // this call run first, before the rebuild.
        SceneSingleton<LoadingPresenter>.Instance?.ShowLoading(2f, () =>
        {
            if (GenerateMap.Exists) GenerateMap.Instance!.NextLevel();
        });
        GlobalData.ResetParamLog();
        Debug.Log(" next level");
    }

    public void OnResetLevel(object? data)
    {
        if (IsDestroyed) return;
        isNextLevel = false;
        _isWin = false;
        _isLose = false;
        if (SceneSingleton<LevelTimerPresenter>.Exists)
        {
            var timer = SceneSingleton<LevelTimerPresenter>.Instance!;
            // The 180 applies only when there is no config loader; a configured time of 0 is
            // passed on as 0.
            var time = SceneSingleton<DataConfigLoader>.Instance?.LevelConfigReader.GetCurrentLevelConfig().time ?? 180f;
            timer.Initialize(time, 0f, 0f);
            timer.StopTime(null);
            timer.StartLevelTimer();
        }
        TargetManager.UnRegisterAllTarget();
        SceneSingleton<PopupUI>.Instance?.HideAllPopup();
    }
}
