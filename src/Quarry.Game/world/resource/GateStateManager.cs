using Quarry.Game.Foundation.Analytics;
using Camera_Module;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.World;
using Quarry.Game.World.Checkpoint;
using UI.Popup;
using UI.Presenter.Base;

namespace ResourceStateMachine;

/// <summary>
/// A gate: the checkpoint between two parts of the map. Miners break it, the player claims its chest, and
/// the grid opens up to the next checkpoint. A gate claimed in an earlier run comes back hidden and still
/// opens the grid.
/// </summary>
public class GateStateManager : ClaimStateManager
{
    public const float ReopenDelay = 2f;
    public const string HitSound = "Hit_02_HitEnemy";

    public EnumObjectAnimation? animator;
    [NonCloned] protected BossStateData? _bossStateData;
    [NonCloned] private bool listening;

    public BossStateData Record => (BossStateData)GetSaveStateData();

    protected override void Awake()
    {
        base.Awake();
        // A gate claimed before this start opens the grid past it once the map has settled.
        Tween.DelayedCall(ReopenDelay, () =>
        {
            if (IsDestroyed) return;
            if (!Record.isEnabled) CheckPointManager.LockGridByMap(transform);
        }, true).SetTarget(this);
    }

    public override void TakeDamage(float dmg, bool playEffect)
    {
        base.TakeDamage(dmg, playEffect);
        UiSound.PlaySound(HitSound, 1f);
    }

    public override bool CanTakeDamage() => !Record.isClaim && base.CanTakeDamage();

    public override ObjectLevelData GetConfigData(int level) => Level(level, r => r.GetGateLevelData(level));

    public override void AnimTakeDmg(float dmg)
    {
        if (animator is null) return;
        animator.ChangeAnimation(ObjectState.Idle, false, true);
        if (dmg == 0f) animator.ChangeAnimation(ObjectState.Beaten, false, true);
    }

    public override void EndState()
    {
        EndResource();
        // The broken gate keeps standing through its fall: its emptied bar would read "0s" until the claim
        // marker comes up, so it goes with the break (its last fill has nothing left to deal).
        Bar?.TimeOut();
        OnActiveClaim();
        SaveState(null);
        if (!Record.isEnabled)
        {
            claimObject?.SetActive(false);
            gameObject.SetActive(false);
        }
        if (checkPoint is { } cp) cp.isClaimed = Record.isClaim;
        if (animator is null) return;
        animator.ChangeAnimation(ObjectState.Death, false, true);
        if (listening) return;
        listening = true;
        animator.SetAnimationCallBack(OnAnimationEvent);
    }

    /// <summary>The plain resource end, without the claimable's own steps.</summary>
    protected void EndResource()
    {
        isEndState = true;
        FreeListSupervisor();
        Singleton<Observer>.Instance.Notify(Const.ObserverKey.CHANGE_MAP_STATE_KEY);
    }

    private void OnAnimationEvent(string eventName)
    {
        if (eventName != "OnEnd") return;
        destroyEffect?.SetActive(true);
        if (SceneSingleton<CameraMove>.Exists) SceneSingleton<CameraMove>.Instance!.ShakeCamera();
    }

    private CheckPointManager? checkPoint => GetComponent<CheckPointManager>();

    public override void ShowGacha(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards) =>
        ShowFrontierReward(chestType, hammerAmount, chestCardRewards);

    protected void ShowFrontierReward(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards)
    {
        var data = new OpenChestReward { chestType = chestType, pickaxeAmount = hammerAmount, chestCardRewards = chestCardRewards, isWin = false };
        var popup = SceneSingleton<PopupUI>.Exists ? SceneSingleton<PopupUI>.Instance!.ShowPopup<FrontierRewardPopup>(data, true, null, null) : null;
        if (popup is null)
        {
            // Without a popup the claim still goes through, so the player is never stuck before a gate.
            Debug.LogError($"Gate \"{name}\": no reward popup; the claim goes on without it.");
            FrontierClaimed(chestType, hammerAmount, chestCardRewards);
            ChestOpening.ShowGacha(chestType, hammerAmount, chestCardRewards, false, 0);
            return;
        }
        popup.claimAction = () => FrontierClaimed(chestType, hammerAmount, chestCardRewards);
    }

    private void FrontierClaimed(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards)
    {
        claimObject?.SetActive(false);
        ClaimedReward();
    }

    /// <summary>The end of a gate claim: the gate goes, the frontier counts one more, the grid opens.</summary>
    public void ClaimedReward()
    {
        gameObject.SetActive(false);
        var record = Record;
        record.isEnabled = false;
        record.isMining = false;
        record.isClaim = true;
        record.checkpoint = checkpoint;
        if (checkPoint is { } cp) cp.isClaimed = true;
        SaveState(true);
        MapState?.SetFrontierOccupied(1);
        CheckPointManager.LockGridByMap(transform);
        LogCheckpoint();
    }

    protected void LogCheckpoint()
    {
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
            AdjustAnalytics.LogEvent(EventAdjustType.checkpoint_completed);
        }
    }

    public override CubeStateData GetSaveStateData() =>
        _bossStateData ??= StoredOrNew(MapState?.GetBossStateData(index));

    public override void SaveState(object? data)
    {
        var record = Record;
        if (data is null && !record.isEnabled) return;
        base.SaveState(data);
        if (!isLoaded) return;
        var hp = GetCurrentHP();
        if (hp >= GetConfigData(level).hp && record.isEnabled) return;
        record.currentHP = hp;
        record.checkpoint = checkpoint;
        MapState?.SetBossStateData(record);
    }

    public override void LoadState(object? data)
    {
        base.LoadState(data);
        var record = Record;
        if (checkPoint is { } cp) cp.isClaimed = record.isClaim;
        if (!record.isClaim) return;
        _claimed = true;
        EndState();
    }
}
