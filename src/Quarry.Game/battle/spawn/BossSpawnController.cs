using System.Collections;
using Base.Vibrate;
using BossState;
using Camera_Module;
using Const;
using Controller.GameFlow;
using DataLoader.Runtime.Level.LevelConfig;
using Controller.Map.Environment;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using Quarry.Game.World.Map;
using Tarvello.GameFlow;
using UI;
using UI.Presenter.Base;

namespace Quarry.Game.Battle;

/// <summary>
/// Brings the level's boss on stage when the map has flown out: it drops from the sky onto the arena in front
/// of the camera, the ground shakes and dusts, the boss music starts, the camera swings into the boss's pose
/// and the introduction passes; then the fight screen slides in. A lost fight walks the boss off and brings
/// the map back.
/// </summary>
public class BossSpawnController : ChildMoveFollowCamera
{
    public const string BossFolder = "Boss/";
    public const float DropHeight = 50f;
    public const float DropTime = 1.5f;
    public const float IntroTime = 2f;
    public const float LoseCameraDelay = 2f;
    public const float ResetDelay = 0.1f;
    /// <summary>The arena lies this far ahead of the camera (the camera looks down the map, toward -z).</summary>
    public static readonly Vector3 ArenaAhead = new(0f, 0f, -14f);
    /// <summary>Where a beaten-back boss walks, from the arena: away from the camera, off the stage.</summary>
    public static readonly Vector3 ExitAhead = new(0f, 0f, -16f);

    public CameraCinematic? cameraCinematic;
    public Transform? moveToPos;
    public Transform? moveOut;
    public GameObject? effectBossAppear;
    public GenerateEnvironmentController? _environmentController;
    [NonCloned] public GameObject? effectBossAppearParticleSystem;
    [NonCloned] public BossStateManager? bossStateManager;
    [NonCloned] private ObserverSubscriptions? subscriptions;

    public Transform? MoveToPos => moveToPos;
    public Transform? MoveOut => moveOut;

    protected override void Awake()
    {
        subscriptions = new ObserverSubscriptions()
            .On(ObserverKey.START_FIGHT_BOSS, MoveBoss)
            .On(ObserverKey.SOLIDERS_MOVE, WinCameraMove)
            .On(GameFlowKey.Lose, MoveOutBoss)
            .Add();
    }

    protected override void OnDestroy()
    {
        subscriptions?.Remove();
    }

    private static LevelConfigData? Row() =>
        SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig() : null;

    /// <summary>The arena follows the camera: wherever the player left the map's view, the boss lands in front of it.</summary>
    private void PlaceArena()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var at = new Vector3(cam.transform.position.x, 0f, cam.transform.position.z) + ArenaAhead;
        if (moveToPos is not null) moveToPos.position = at;
        if (moveOut is not null) moveOut.position = at + ExitAhead;
    }

    /// <summary>Makes the level's boss under the controller, sets its level and HP, and fills the HP bar.</summary>
    public void CreateBoss()
    {
        Utils.DeleteChilden(transform);
        var row = Row();
        if (row is null)
        {
            Debug.LogError("Boss spawn: no level row to read the boss from.");
            return;
        }
        var go = SceneSingleton<CreateController>.Exists
            ? SceneSingleton<CreateController>.Instance!.CreatePrefabObj(BossFolder + row.bossId, transform)
            : null;
        if (go is null)
        {
            Debug.LogError($"Boss spawn: no boss template \"{BossFolder + row.bossId}\".");
            return;
        }
        var p = go.transform.localPosition;
        go.transform.localPosition = new Vector3(p.x, 0f, p.z);
        bossStateManager = go.GetComponent<BossStateManager>();
        if (bossStateManager is null)
        {
            Debug.LogError($"Boss spawn: \"{go.name}\" has no boss state machine.");
            return;
        }
        bossStateManager.Initiation();
        var hp = bossStateManager.LevelData()?.info.hp ?? 0f;
        if (BossHP.Exists) BossHP.Instance!.Initialize(hp, 0f, hp);
        go.GetComponent<BossTargetObject>()?.ScaleBreaksToHp(hp);
        if (Fight.Exists) Fight.Instance!.WatchBoss(bossStateManager);
    }

    /// <summary>The boss's entrance, started by "StartFightBoss".</summary>
    public void MoveBoss(object? data)
    {
        PlaceArena();
        CreateBoss();
        _environmentController?.SetMountainPosition(true);
        transform.TweenRotate(Vector3.zero, 0.1f);
        var land = moveToPos is not null ? moveToPos.position : transform.position;
        transform.position = new Vector3(land.x, DropHeight, land.z);
        // One flash: the drop speeds up all the way down and ends on the ground (two would bounce it back up).
        transform.TweenMoveY(land.y, DropTime).SetEase(Ease.InFlash, 1f).OnComplete(Landed);
    }

    private void Landed()
    {
        if (Vibrate.Exists) Vibrate.Instance!.Vibrate();
        if (MoveCamera.Exists) MoveCamera.Instance!.ShakeCamera(AfterShake);
        else AfterShake();
        var at = moveToPos is not null ? new Vector3(moveToPos.position.x, 0f, moveToPos.position.z) : transform.position;
        if (effectBossAppearParticleSystem is { IsDestroyed: false } dust)
        {
            dust.transform.position = at;
            foreach (var ps in dust.GetComponentsInChildren<ParticleSystem>(true)) ps.Play();
        }
        else if (effectBossAppear is not null)
        {
            effectBossAppearParticleSystem = Instantiate(effectBossAppear, at, Quaternion.identity);
        }
        UiSound.PlaySound("Missingsound/Boss Appear", 1f);
    }

    private void AfterShake()
    {
        if (MySound.Exists) MySound.Instance!.PlayMusic("New Music BG/BossBattlemusic", true);
        cameraCinematic?.StartEffect();
        if (GamePlayUI.Exists) GamePlayUI.Instance!.ShowBossIntro();
        StartCoroutine(Utils.WaitForAction(EndIntro, IntroTime));
    }

    private void EndIntro()
    {
        void Appear()
        {
            bossStateManager?.Appear();
            if (GamePlayUI.Exists) GamePlayUI.Instance!.ShowBossFighterUI();
        }
        if (GamePlayUI.Exists) GamePlayUI.Instance!.HideBossIntro(Appear);
        else Appear();
    }

    /// <summary>The lost fight's way out: the boss walks off, the loss is paid, the map flies back in.</summary>
    public void MoveOutBoss(object? data)
    {
        StartCoroutine(Utils.WaitForAction(() => cameraCinematic?.EndEffect(() => _environmentController?.SetMountainPosition(false)), LoseCameraDelay));
        if (GamePlayUI.Exists) GamePlayUI.Instance!.HideBossFighterUI();
        var boss = bossStateManager;
        if (boss is null || boss.IsDestroyed)
        {
            ShowLoseReward();
            return;
        }
        boss.ClearAbility();
        boss.SetTarget(new TargetInfo { transform = moveOut, type = TargetType.Hole });
        boss.SwitchState(boss.GetState(ObjectState.Win), ObjectState.Win, ShowLoseReward, false);
    }

    private void ShowLoseReward()
    {
        var popup = PopupManager.Exists
            ? PopupManager.Instance!.ShowPopup<RewardPopup>(GetLevelReward(), false, Quarry.Game.Content.FightPopupTemplates.Lose, null)
            : null;
        if (popup is null) AfterLoseReward();
        else popup.endHide = AfterLoseReward;
    }

    private void AfterLoseReward()
    {
        if (bossStateManager is { IsDestroyed: false } b) Destroy(b.gameObject);
        bossStateManager = null;
        Singleton<Observer>.Instance.Notify(ObserverKey.BOSS_WIN);
        if (GenerateMap.Exists) StartCoroutine(GenerateMap.Instance!.FlyInMap(null, BackToMining));
        else BackToMining();
    }

    private void BackToMining() => StartCoroutine(Utils.WaitForAction(() =>
    {
        Singleton<Observer>.Instance.Notify(GameFlowKey.ResetGame);
        WorldLinks.StartHeroManager(this);
    }, ResetDelay));

    /// <summary>The soldiers march out after a win: the camera follows them back.</summary>
    public void WinCameraMove(object? data)
    {
        // Nobody to follow without soldiers; the camera stays for the rebuilt map.
        if (!Fight.Exists || Fight.Instance!.SoldierCount == 0) return;
        StartCoroutine(Utils.WaitForAction(() => { if (MoveCamera.Exists) MoveCamera.Instance!.MoveCameraOffset(new Vector3(0f, 0f, 20f), 4f); }, 0f));
    }

    public List<RewardData> GetLevelReward() => new() { new RewardData { amount = Row()?.money ?? 0 } };

    public void CreateEffectBossWin() { }

}
