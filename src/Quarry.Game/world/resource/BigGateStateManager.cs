using Quarry.Game.Foundation.Analytics;
using Camera_Module;
using Const;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.Level;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Popup;
using UI.Presenter.Base;

namespace ResourceStateMachine;

/// <summary>
/// The level's last checkpoint. Breaking it announces the level's end; claiming it wins the level: the
/// win sequence, the saved level moves on, and the level-end chest leads into the next level. A big gate
/// that is not the last checkpoint started, or any big gate during the live event, acts as a plain gate.
/// </summary>
public class BigGateStateManager : GateStateManager
{
    public const float ChestDelay = 1f;

    public GameObject? winingEffect;
    public float endGameDuration = 2f;
    [NonCloned] private bool restoring;
    [NonCloned] private bool levelEndSent;

    /// <summary>The level_passed token of level L is at L - 1; a level above 10 has none.</summary>
    public static string? LevelPassedToken(int level)
    {
        if (level < 1 || level > 10) return null;
        var tokens = AdjustAnalytics.EventLog;
        var i = (int)EventAdjustType.level_passed_1 + level - 1;
        return i < tokens.Length && tokens[i].Length > 0 ? tokens[i] : null;
    }

    public override ObjectLevelData GetConfigData(int level) => Level(level, r => r.GetBossLevelData(level));

    public bool IsLastCheckpoint => checkpoint >= checkpointCount && !HudRecords.IsOnEvent;

    public override void EndState()
    {
        Debug.Log("Big Gate End State");
        base.EndState();
        // The level's end goes out once, when the last gate breaks in play; a big gate that acts as a gate
        // ends nothing, and a claimed one restored from the save is already past it.
        if (restoring || levelEndSent || !IsLastCheckpoint) return;
        levelEndSent = true;
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL);
    }

    public override void LoadState(object? data)
    {
        restoring = true;
        try { base.LoadState(data); }
        finally { restoring = false; }
    }

    public override void OnClaim()
    {
        base.OnClaim();
        Debug.Log("Next Map");
    }

    public override void ShowGacha(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards)
    {
        if (!IsLastCheckpoint)
        {
            ShowFrontierReward(chestType, hammerAmount, chestCardRewards);
            return;
        }
        var data = new OpenChestReward { chestType = chestType, pickaxeAmount = hammerAmount, chestCardRewards = chestCardRewards, isWin = true };
        var popup = SceneSingleton<PopupUI>.Exists ? SceneSingleton<PopupUI>.Instance!.ShowPopup<PreviewRewardPopup>(data, true, null, null) : null;
        if (popup is null)
        {
            Debug.LogError($"Big gate \"{name}\": no reward popup; the level is won without it.");
            Win(chestType, hammerAmount, chestCardRewards);
            return;
        }
        popup.claimAction = () => Win(chestType, hammerAmount, chestCardRewards);
    }

    private void Win(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards)
    {
        claimObject?.SetActive(false);
        if (SceneSingleton<UIGamePresenter>.Exists) SceneSingleton<UIGamePresenter>.Instance!.ShowEffect(1f);
        winingEffect?.SetActive(true);
        UiSound.PlaySound("Positive_Event_05_MusicWinningscene", 1f);
        UiSound.PlaySound("Magic_Buff_Fire_2", 1f);
        UiSound.PlaySound("Magic_Buff_Fire_2", 1f);
        if (SceneSingleton<CameraMove>.Exists) SceneSingleton<CameraMove>.Instance!.EndGameCameraEffect(transform.position, endGameDuration);

        var level = HudRecords.CurrentLevel;
        if (HudRecords.IsOnEvent)
        {
            FireBaseAnalytics.LogEventParams(EventAnalytics.EVENT_CHECKPOINT_COMPLETED,
                new Parameter("name_checkpoint", gameObject.name), new Parameter("total_playtime", GlobalData.timeSpentPlay));
            AdjustAnalytics.LogEvent(EventAdjustType.eventcheckpoint_completed);
        }
        else
        {
            FireBaseAnalytics.LogEventParams(EventAnalytics.CHECKPOINT_COMPLETED,
                new Parameter("name_checkpoint", gameObject.name), new Parameter("level", level));
            FireBaseAnalytics.LogEventParams(EventAnalytics.LEVEL_PASSED + "_" + level,
                new Parameter("id", level), new Parameter("total_playtime", GlobalData.timeSpentPlay));
            AdjustAnalytics.LogEvent(EventAdjustType.checkpoint_completed);
            if (LevelPassedToken(level) is { } token) AdjustAnalytics.LogEvent(token);
        }

        if (SceneSingleton<Controller.GameDataLoader>.Exists)
        {
            var levels = SceneSingleton<Controller.GameDataLoader>.Instance!.LevelSaveData;
            levels.Save(new LevelSaveInformation { level = level + 1, subLevel = 1 });
        }

        Tween.DelayedCall(endGameDuration + ChestDelay, () =>
        {
            if (IsDestroyed) return;
            ChestOpening.ShowGacha(chestType, hammerAmount, chestCardRewards, true, 0);
            ClaimedReward();
            checkpointCount = 0;
            gameObject.SetActive(true);
        }, true).SetTarget(this);
    }

    protected override void LateUpdate()
    {
        if (Input.GetDebugKeyDown(KeyCode.A)) OnClaim();
    }
}
