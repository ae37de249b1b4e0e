/*
 * Checks the in-game HUD, built with its popup manager on a fresh canvas for each test. Input
 * reaches it in three ways: observer notifications, simulated taps that go through the canvas, and
 * direct calls to the presenter's handlers. Results are read from the HUD's own objects or from
 * the popup pool.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

public class HudTests : IDisposable
{
    private readonly TestDriver d = new(GameOptions.Game());
    private readonly GamePlayPresenter hud;

    /// <summary>
    /// The popup manager is built before the HUD, and one frame is stepped so that the components
    /// have started before a test touches them.
    /// </summary>
    public HudTests()
    {
        PopupUIBuilder.Build();
        var canvas = SceneUi.Canvas("HUD", 0);
        hud = HudBuilder.Build(canvas.transform);
        d.Step();
    }

    public void Dispose() => d.Dispose();

    [Fact]
    public void MenusWithoutTheirScreensStayLocked()
    {
        for (var i = 0; i < 4; i++)
        {
            Assert.True(hud.mainLockButtonObjs[i].activeSelf);
            Assert.False(hud.mainUnlockButtonObjs[i].activeSelf);
        }
        // A tutorial change without data must not unlock a menu either.
        hud.OnChangeTutorial(null);
        Assert.All(hud.mainUnlockButtonObjs, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void MinerCountFollowsItsTopic()
    {
        // The notification carries only the 3; the 14 comes from the HUD's side.
        Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, 3);
        Assert.Equal("3/14", hud.txtInfoMinerActive!.text);
    }

    // Guards against the settings button being drawn but not reachable: the press must get through the
    // HUD's canvas to the button, and the popup it opens then takes the next tap on that spot.
    [Fact]
    public void TappingTheSettingsButtonOpensTheSettingsPopupWhichThenCoversIt()
    {
        d.Tap(hud.btnSetting!);
        var popups = SceneSingleton<PopupUI>.Instance!;
        Assert.Single(popups.PopupPool, p => p is SettingPopup);
        d.RunFor(0.5f); // past the button's own click lock
        d.Tap(hud.btnSetting!);
        // The click lock is over by now, so an uncovered button would have opened a second popup.
        // Still finding one shows that the popup took the tap.
        Assert.Single(popups.PopupPool, p => p is SettingPopup);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void SettingsButtonOpensOneSettingsPopupAndASecondPressStacksAnother()
    {
        // Calling the handler directly bypasses both the click lock and the covering popup, so
        // each call opens a popup of its own.
        hud.OnClickSettingHandler();
        hud.OnClickSettingHandler();
        var popups = SceneSingleton<PopupUI>.Instance!;
        Assert.Equal(2, popups.PopupPool.Count(p => p is SettingPopup));
    }

    [Fact]
    public void BossIntroActionRunsOnceWhenTheBannerIsBack()
    {
        var calls = 0;
        hud.ShowBossIntro();
        d.RunFor(0.6f);
        hud.HideBossIntro(() => calls++);
        // The action must wait for the banner to move back and not run inside the call. The extra
        // second at the end would expose a repeat.
        Assert.Equal(0, calls);
        d.RunFor(0.6f);
        Assert.Equal(1, calls);
        d.RunFor(1f);
        Assert.Equal(1, calls);
    }
}
