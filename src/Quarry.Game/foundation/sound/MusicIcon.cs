using Const;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Sound;

/// <summary>A settings icon showing the music or the effect switch.</summary>
public class MusicIcon : Behaviour
{
    public Image? icon;
    // "enabled" is the component's own switch in the engine, so the picture takes a longer name.
    public Sprite? enabledSprite;
    public Sprite? disabled;
    public SoundEnum type;
    private bool subscribed;

    protected override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        icon ??= GetComponent<Image>();
        SetIcon(null);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_MUSIC_SOUND, SetIcon);
    }

    public void SetIcon(object? data)
    {
        if (icon is null) return;
        var on = type == SoundEnum.Music
            ? PlayerPrefs.GetInt(SoundController.MusicKey, 1) == 1
            : PlayerPrefs.GetInt(SoundController.SfxKey, 1) == 1;
        icon.sprite = on ? enabledSprite : disabled;
    }

    protected override void OnDestroy() => Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_MUSIC_SOUND, SetIcon);
}
