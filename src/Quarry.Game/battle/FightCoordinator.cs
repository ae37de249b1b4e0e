using BossState;
using Camera_Module;
using Const;
using Controller.Map.Environment;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Tarvello.GameFlow;
using UI;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Battle;

/// <summary>
/// Opens and closes the boss fight, once each. Both roads in (the fight button and the level's time-out) take
/// one latch, set at the trigger and cleared when the map is back ("ResetGame"). The first ending decides:
/// a kill as the boss's HP reaches zero, else the first "EndLevel" with a true or false payload during a fight.
/// From then on the other sources are shut (the countdown, the HP bar's signal, the continue offer and the
/// surrender button) and the fight closes down its win or its loss road. Soldier fighters register here so
/// the first one that leaves the arena after a win takes the player on to the rebuilt map.
/// </summary>
public class FightCoordinator : Behaviour
{
    public const float DeathShowTime = 2f;

    [NonCloned] private bool latched;
    [NonCloned] private bool fighting;
    [NonCloned] private bool decided;
    [NonCloned] private bool won;
    [NonCloned] private BossStateManager? boss;
    [NonCloned] private readonly List<GameObject> spawned = new();
    [NonCloned] private readonly List<Behaviour> soldiers = new();
    [NonCloned] private ObserverSubscriptions? subscriptions;
    /// <summary>A record of what the fight did, in order; the road tests read it.</summary>
    [NonCloned] public readonly List<string> journal = new();

    public bool IsLatched => latched;
    public bool IsFighting => fighting;
    public bool IsDecided => decided;
    public bool Won => won;
    public IReadOnlyList<GameObject> Spawned => spawned;
    public int SoldierCount => LiveSoldiers();

    protected override void Awake()
    {
        subscriptions = new ObserverSubscriptions()
            .On(ObserverKey.START_FIGHT_BOSS, OnFightBoss)
            .On(ObserverKey.END_LEVEL, OnEndLevel)
            .On(GameFlowKey.ResetGame, OnResetGame)
            .Add();
    }

    protected override void OnDestroy()
    {
        subscriptions?.Remove();
    }

    /// <summary>Takes the road into a fight; false when a fight is already on its way or running.</summary>
    public bool TryLatch()
    {
        if (latched) return false;
        latched = true;
        journal.Add("latch");
        return true;
    }

    /// <summary>The boss of this fight: its death decides the win.</summary>
    public void WatchBoss(BossStateManager b)
    {
        boss = b;
        b.onDeath = OnBossDied;
    }

    /// <summary>Something the boss put on the arena; it goes with the fight.</summary>
    public void Track(GameObject go) => spawned.Add(go);

    public void RegisterSoldier(Behaviour soldier)
    {
        if (!soldiers.Contains(soldier)) soldiers.Add(soldier);
    }

    public void UnregisterSoldier(Behaviour soldier) => soldiers.Remove(soldier);

    /// <summary>A soldier has left the arena after a win: on to the rebuilt map (repeats are absorbed there).</summary>
    public void SoldierReachedExit() => GoToNextLevel();

    private int LiveSoldiers()
    {
        soldiers.RemoveAll(s => s is null || s.IsDestroyed);
        return soldiers.Count;
    }

    private void OnFightBoss(object? data)
    {
        latched = true;
        fighting = true;
        decided = false;
        won = false;
        journal.Add("fight");
    }

    private void OnBossDied(BossStateManager b)
    {
        // Announced as the HP bar would at its end, now: the fight is decided here, through the level's end.
        if (!fighting || decided) return;
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, true);
    }

    private void OnEndLevel(object? data)
    {
        // The big gate's level end carries nothing; outside a fight nothing is ours to close.
        if (data is not bool result || !fighting || decided) return;
        Decide(result);
    }

    private void Decide(bool win)
    {
        decided = true;
        won = win;
        journal.Add(win ? "win" : "lose");
        if (BossTime.Exists) BossTime.Instance!.StopTime(null);
        if (BossHP.Exists) BossHP.Instance!.isStop = true;
        CloseContinueOffer();
        var bus = Singleton<Observer>.Instance;
        bus.Notify(ObserverKey.END_FIGHT_BOSS);
        if (win) StartCoroutine(WinRoad());
        else
        {
            ClearSpawned();
            bus.Notify(GameFlowKey.Lose);
        }
    }

    private static void CloseContinueOffer()
    {
        if (!PopupManager.Exists) return;
        foreach (var offer in PopupManager.Instance!.GetComponentsInChildren<PopupContinueFightBoss>(true))
            if (offer.IsOpen) offer.HidePopup(null, false);
    }

    // The boss's fall plays out, then the fight is cleared away and the win is paid.
    private System.Collections.IEnumerator WinRoad()
    {
        yield return Utils.GetWait(DeathShowTime);
        ClearFight();
        var spawn = BossSpawn.Exists ? BossSpawn.Instance : null;
        var popup = PopupManager.Exists
            ? PopupManager.Instance!.ShowPopup<RewardPopup>(spawn?.GetLevelReward() ?? new List<RewardData>(), false, Quarry.Game.Content.FightPopupTemplates.Win, null)
            : null;
        journal.Add("reward");
        if (popup is null) { AfterWinPopup(); yield break; }
        popup.endHide = AfterWinPopup;
    }

    /// <summary>The fight's screen, camera pose, backdrop, boss and everything it put on the arena go.</summary>
    private void ClearFight()
    {
        if (GamePlayUI.Exists) GamePlayUI.Instance!.HideBossFighterUI();
        if (CameraCinematicManager.Exists) CameraCinematicManager.Instance!.EndEffect(null);
        FindObjectOfType<GenerateEnvironmentController>()?.SetMountainPosition(false);
        if (boss is { IsDestroyed: false }) Destroy(boss.gameObject);
        boss = null;
        ClearSpawned();
    }

    private void ClearSpawned()
    {
        foreach (var go in spawned)
            if (go is { IsDestroyed: false }) Destroy(go);
        spawned.Clear();
    }

    private void AfterWinPopup()
    {
        journal.Add("reward hidden");
        if (LiveSoldiers() == 0) GoToNextLevel();
    }

    private void GoToNextLevel()
    {
        if (!won || !decided) return;
        journal.Add("next level");
        if (MoveCamera.Exists) MoveCamera.Instance!.ResetCamera();
        Singleton<Observer>.Instance.Notify(GameFlowKey.NextLevel);
    }

    private void OnResetGame(object? data)
    {
        latched = false;
        fighting = false;
        journal.Add("reset");
    }
}
