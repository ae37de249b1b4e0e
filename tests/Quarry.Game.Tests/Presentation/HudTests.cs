using Const;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

public class HudTests : IDisposable
{
    private readonly TestDriver d = new();
    private readonly GamePlayPresenter hud;

    public HudTests()
    {
        GameContent.Register();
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
        hud.OnChangeTutorial(null);
        Assert.All(hud.mainUnlockButtonObjs, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void MinerCountFollowsItsTopic()
    {
        Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, 3);
        Assert.Equal("3/14", hud.txtInfoMinerActive!.text);
    }

    [Fact]
    public void SettingsButtonOpensOneSettingsPopupAndASecondPressStacksAnother()
    {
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
        Assert.Equal(0, calls);
        d.RunFor(0.6f);
        Assert.Equal(1, calls);
        d.RunFor(1f);
        Assert.Equal(1, calls);
    }
}
