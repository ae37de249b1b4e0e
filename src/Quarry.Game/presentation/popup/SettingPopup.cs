/*
 * Keeps the two switches in step with UiSound, which holds the settings; the popup has no copy of
 * them. OnCreatePopup wires the buttons once, a switch's handler writes its setting, and ReSetUI
 * then redraws from UiSound. InitializePopup calls ReSetUI too, so a popup shown again picks up
 * changes made elsewhere.
 */
using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Presentation;

/// <summary>
/// The music and sound switches. Each switch has an on-button, visible while the sound is on (pressing it
/// turns the sound off), and an off-button, visible while it is off.
/// </summary>
public class SettingPopup : BasePopup
{
    public UIButton? btnClickOnMusic;
    public UIButton? btnClickOffMusic;
    public UIButton? btnClickOnSound;
    public UIButton? btnClickOffSound;
    public UIButton? btnRateUs;
    public Image? backGroundMusic;
    public Image? backGroundEffect;
    public Sprite? bgTurnOn;
    public Sprite? bgTurnOff;

    protected override void OnCreatePopup()
    {
        base.OnCreatePopup();
        btnClickOnMusic?.SetUpEvent(OnClickOnMusic);
        btnClickOffMusic?.SetUpEvent(OnClickOffMusic);
        btnClickOnSound?.SetUpEvent(OnClickOnSound);
        btnClickOffSound?.SetUpEvent(OnClickOffSound);
        btnRateUs?.SetUpEvent(OnClickRateUS);
    }

    public void OnClickOnMusic()
    {
        UiSound.IsOnMusic = false;
        // Swaps the pressed button for its counterpart; without it the on-button would stay
        // visible with the music off.
        ReSetUI();
    }

    public void OnClickOffMusic()
    {
        UiSound.IsOnMusic = true;
        ReSetUI();
    }

    public void OnClickOnSound()
    {
        UiSound.IsOnSoundEffect = false;
        ReSetUI();
    }

    public void OnClickOffSound()
    {
        UiSound.IsOnSoundEffect = true;
        ReSetUI();
    }

    public void OnClickRateUS() { }

    public override void InitializePopup(object? data) => ReSetUI();

    public void ReSetUI()
    {
        var music = UiSound.IsOnMusic;
        var sound = UiSound.IsOnSoundEffect;
        if (backGroundMusic is not null) backGroundMusic.sprite = music ? bgTurnOn : bgTurnOff;
        if (backGroundEffect is not null) backGroundEffect.sprite = sound ? bgTurnOn : bgTurnOff;
        // One button of each pair is active: with music on and sound off, btnClickOnMusic and
        // btnClickOffSound show.
        btnClickOnMusic?.gameObject.SetActive(music);
        btnClickOffMusic?.gameObject.SetActive(!music);
        btnClickOnSound?.gameObject.SetActive(sound);
        btnClickOffSound?.gameObject.SetActive(!sound);
    }
}
