using Base.Vibrate;
using Const;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Sound;

/// <summary>A settings icon showing the vibration switch.</summary>
public class VibrateIcon : Behaviour
{
    public Image? icon;
    // "enabled" is the component's own switch in the engine, so the picture takes a longer name.
    public Sprite? enabledSprite;
    public Sprite? disabled;
    private bool subscribed;

    protected override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        icon ??= GetComponent<Image>();
        SetIcon(null);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_VIBRATE, SetIcon);
    }

    public void SetIcon(object? data)
    {
        if (icon is null) return;
        icon.sprite = PlayerPrefs.GetInt(VibrateController.Key, 1) == 1 ? enabledSprite : disabled;
    }

    protected override void OnDestroy() => Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_VIBRATE, SetIcon);
}
