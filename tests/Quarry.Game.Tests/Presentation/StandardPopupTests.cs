/*
 * Exercises the toast, settings, yes/no and update popups through one PopupUI, which is built
 * afresh for each test along with its TestDriver. A test shows a popup through the manager,
 * advances time with RunFor so that showing and hiding can play, then reads the state of the
 * popup's objects. Hidden popups are shown again by the manager, so some tests keep the first
 * reference and check what the second showing has reset. The address rule is tested directly on a
 * static method, with no popup shown.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

public class StandardPopupTests : IDisposable
{
    private readonly TestDriver d = new(GameOptions.Game());
    private readonly PopupUI manager;

    public StandardPopupTests()
    {
        // The driver is a field initialiser, so it already exists when the popups are built here.
        manager = PopupUIBuilder.Build();
    }

    public void Dispose() => d.Dispose();

    [Fact]
    public void ToastHidesItselfAfterASecondAndTheNextToastReusesIt()
    {
        manager.ShowToast("one");
        var toast = manager.GetComponentInChildren<ToastPopup>()!;
        // The two checks bracket the hide: still shown at 0.9 s, gone by 2.1 s (0.9 + 1.2).
        d.RunFor(0.9f);
        Assert.True(toast.gameObject.activeSelf);
        d.RunFor(1.2f);
        Assert.False(toast.gameObject.activeSelf);
        manager.ShowToast("two");
        // A single pooled popup after two toasts means the second took over the hidden one, so a
        // text or height left from the first showing would fail below.
        Assert.Single(manager.PopupPool);
        Assert.Equal("two", toast.content!.text);
        Assert.Equal(0f, toast.transform.localPosition.y);
    }

    [Fact]
    public void SettingsSwitchesFollowTheStoredFlags()
    {
        var popup = manager.ShowPopup<SettingPopup>(null, true, null, null)!;
        Assert.True(popup.btnClickOnMusic!.gameObject.activeSelf);
        d.RunFor(0.6f); // the popup has grown in
        d.Tap(popup.btnClickOnMusic);
        Assert.False(UiSound.IsOnMusic);
        popup.HidePopup(null, false);
        d.RunFor(0.6f);
        // The result is not kept because the checks below read the first reference, relying on the
        // manager to show that same popup again.
        manager.ShowPopup<SettingPopup>(null, true, null, null);
        Assert.True(popup.btnClickOffMusic!.gameObject.activeSelf);
        Assert.False(popup.btnClickOnMusic.gameObject.activeSelf);
        // Music was switched off and effects were left alone, so the two backgrounds must differ;
        // this catches both following one flag.
        Assert.Same(popup.bgTurnOff, popup.backGroundMusic!.sprite);
        Assert.Same(popup.bgTurnOn, popup.backGroundEffect!.sprite);
    }

    [Fact]
    public void YesRunsWhileTheHideIsPlayingAndAnEarlierCallersActionsAreGone()
    {
        var popup = manager.ShowPopup<YesNoPopup>("", true, "ExitEventPopup", null)!;
        var answers = new List<string>();
        // The answer records whether the popup is active at the moment of the call, which is how
        // the order of action and hide is observed.
        popup.Initial(() => answers.Add("yes:" + popup.gameObject.activeSelf), () => answers.Add("no"));
        d.RunFor(0.5f);
        popup.PerformYes();
        Assert.Equal(new[] { "yes:True" }, answers);
        d.RunFor(0.6f);
        Assert.False(popup.gameObject.activeSelf);

        // Initial is not called for this showing, so an unchanged list after PerformNo shows that
        // the first caller's "no" was dropped.
        manager.ShowPopup<YesNoPopup>("", true, "ExitEventPopup", null);
        popup.PerformNo();
        Assert.Equal(new[] { "yes:True" }, answers);
    }

    [Theory]
    [InlineData("https://example.com/quarry", true)]
    [InlineData("http://example.com", true)]
    [InlineData("market://details?id=com.example.quarry", true)]
    [InlineData("itms-apps://apps.apple.com/app/id1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/sh", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    // Store links must be well-formed ids, and a control character refuses any address.
    [InlineData("market://details?id=com.example.quarry_2", true)]
    [InlineData("itms-apps://itunes.apple.com/us/app/quarry-idle/id1234567", true)]
    [InlineData("itms-appss://apps.apple.com/app/id42", true)]
    [InlineData("market:/../../bin/sh", false)]
    [InlineData("market://details?id=com.example&url=file:///etc/passwd", false)]
    [InlineData("market://details?id=quarry", false)]
    [InlineData("market://details?id=com..quarry", false)]
    [InlineData("itms-apps:--help", false)]
    [InlineData("itms-apps://apps.apple.com/app/id1 --help", false)]
    [InlineData("itms-apps://evil.example/app/id1", false)]
    [InlineData("https://example.com/\nquarry", false)]
    [InlineData("https://example.com/quarry\r\n--new-window", false)]
    [InlineData("https://exa\tmple.com", false)]
    [InlineData("https://example.com/\u0000", false)]
    public void UpdatePopupOpensOnlyWebAndStoreAddresses(string? address, bool opens) =>
        Assert.Equal(opens, PopupUpDateVersion.IsOpenableAddress(address));

    [Fact]
    public void UpdatePopupRefusesABadAddressWithAnError()
    {
        manager.ShowPopup<PopupUpDateVersion>("file:///etc/passwd", true, null, null);
        // Nothing is tapped, so the refusal has to be logged by showing the popup alone.
        Assert.Contains(d.Log.Errors, e => e.Contains("refusing"));
    }
}
