/*
 * Keeps the in-level HUD in step with the saved records and the tutorial. Start subscribes to the
 * shared Observer, fills the miner count and opens menus by level and saved step, then
 * OnChangeTutorial applies the tutorial's own rules, as it does again on each tutorial
 * notification. Menu openings go through Unlock, which asks UIGamePresenter for the screen before
 * UnlockButton swaps the locked and unlocked objects. OnDestroy takes both subscriptions back.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using UI.Presenter.Base;

namespace Quarry.Game.Presentation;

/// <summary>
/// The in-level part of the HUD: miner count, attempts, the settings button, the slide-in boss controls and
/// which menu buttons are usable. Menu index 1 is the card collection, 3 the live event, 0 the shop and 2 the
/// lucky wheel.
/// </summary>
public class GamePlayPresenter : Behaviour
{
    public const int TutorialCardMenu = 15;
    public const int TutorialEventButton = 21;

    public UIButton? btnSetting;
    public Text? txtInfoMinerActive;
    public Text? attemptText;
    public List<TweenAnimation> minerUIAnimations = new();
    public List<TweenAnimation> bossFighterUIAnimations = new();
    public List<TweenAnimation> bossIntroduction = new();
    public List<GameObject> mainUnlockButtonObjs = new();
    public List<GameObject> mainLockButtonObjs = new();
    /// <summary>
    /// FollowFillAmountEffect reads this through GamePlayUI and moves its marker only while it is
    /// true; hiding clears it at once, before the slide-out has finished.
    /// </summary>
    public bool isShowBossUI;

    public bool IsShowBossUI => isShowBossUI;

    protected override void Start()
    {
        btnSetting?.SetUpEvent(OnClickSettingHandler);
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, UpdateMinerActive);
        bus.AddObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, OnChangeTutorial);
        UpdateMinerActive(HudRecords.ActiveMiners);

        var level = HudRecords.CurrentLevel;
        // Level 3 is the first to open menus 1, 0 and 2, and level 7 the first to open 3. A saved
        // step of 15 or more opens menu 1 at any level.
        if (level > 2) { Unlock(1); Unlock(0); Unlock(2); }
        if (level > 6) Unlock(3);
        if (HudRecords.SavedTutorialStep > 14) Unlock(1);
        // Must come after the level checks, because the tutorial's event step locks menus they
        // have just opened.
        OnChangeTutorial(null);
    }

    protected override void OnDestroy()
    {
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, UpdateMinerActive);
        bus.RemoveObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, OnChangeTutorial);
    }

    public void HideMinerUI() { }

    public void ShowBossFighterUI()
    {
        isShowBossUI = true;
        foreach (var a in bossFighterUIAnimations) a?.PlayForward();
    }

    public void HideBossFighterUI()
    {
        isShowBossUI = false;
        foreach (var a in bossFighterUIAnimations) a?.PlayBackwards();
    }

    public void ShowBossIntro()
    {
        foreach (var a in bossIntroduction) a?.PlayForward();
    }

    public void HideBossIntro(Action? action)
    {
        // The action waits for the last non-null list to rewind, whatever the others' lengths;
        // with no list to wait for, it runs at once.
        TweenAnimation? last = null;
        foreach (var a in bossIntroduction)
        {
            if (a is null) continue;
            a.PlayBackwards();
            last = a;
        }
        if (action is null) return;
        if (last is null) action();
        else last.OnAllRewound(action);
    }

    public void ShowMinerUI(Action? endAction)
    {
        if (endAction is not null && minerUIAnimations.Count > 0 && minerUIAnimations[0] is { } first)
            first.OnAllComplete(endAction);
        foreach (var a in minerUIAnimations) a?.PlayBackwards();
        UpdateAttemptText();
    }

    public void UpdateAttemptText()
    {
        if (attemptText is null) return;
        var n = HudRecords.AttemptCount;
        attemptText.gameObject.SetActive(n > 0);
        if (n > 0) attemptText.text = string.Format("Attempt: {0}", n);
    }

    public void UnlockButton(int index, bool isUnlock)
    {
        // The two lists are paired by index, so an index has to fit both; a null entry within
        // range is skipped.
        if (index < 0 || index >= mainLockButtonObjs.Count || index >= mainUnlockButtonObjs.Count)
        {
            Debug.LogError($"HUD has no menu button {index}.");
            return;
        }
        mainLockButtonObjs[index]?.SetActive(!isUnlock);
        mainUnlockButtonObjs[index]?.SetActive(isUnlock);
    }

    public void UpdateMinerActive(object? data)
    {
        if (txtInfoMinerActive is null) return;
        // Anything but an int counts as zero: 5 shows "5/14", null shows "0/14".
        txtInfoMinerActive.text = (data is int n ? n : 0) + "/14";
    }

    public void OnClickSettingHandler()
    {
        if (HudRecords.IsShowTutorial) return;
        SceneSingleton<PopupUI>.Instance?.ShowPopup<SettingPopup>(null, true, null, null);
    }

    public void OnChangeTutorial(object? data)
    {
        var step = HudRecords.CurrentTutorialStep;
        if (step == TutorialCardMenu) Unlock(1);
        // At level 7 on step 21 with the event running, this locks 1, 0 and 2 and leaves menu 3 as
        // it was. A saved step of 22 or more reopens them below.
        if (HudRecords.CurrentLevel > 6 && step == TutorialEventButton && HudRecords.IsOnEvent)
        {
            UnlockButton(1, false);
            UnlockButton(0, false);
            UnlockButton(2, false);
            // The tutorial's pointer above the event button comes with the tutorial itself.
        }
        if (HudRecords.SavedTutorialStep > TutorialEventButton) { Unlock(1); Unlock(0); Unlock(2); }
    }

    // A menu opens only once its screen is in the game; until then it keeps its locked look.
    private void Unlock(int index)
    {
        // A refusal leaves the button's state untouched, so this method never locks one.
        var menus = SceneSingleton<UIGamePresenter>.Exists ? SceneSingleton<UIGamePresenter>.Instance : null;
        if (menus is null || !menus.HasScreen(index)) return;
        UnlockButton(index, true);
    }
}
