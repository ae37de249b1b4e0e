/*
 * Subscribes to wheel changes in Start, re-reads the free-spin record on each notification to set
 * the badge, and unsubscribes in OnDestroy.
 */
using Const;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Wheel;

/// <summary>The badge on the wheel's menu button: shown while a free spin is left today.</summary>
public class LuckyWheelNotificationController : NotificationObject
{
    [NonCloned] private Observer.CallBackObserver? onChange;

    protected override void Start()
    {
        onChange = ChangeLuckyWheel;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_LUCKY_WHEEL, onChange);
        // Sets the badge at once, without waiting for the first notification.
        ChangeLuckyWheel(null);
    }

    protected override void OnDestroy()
    {
        if (onChange is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_LUCKY_WHEEL, onChange);
    }

    /// <summary>
    /// Without a GameData instance the lifted comparison gives false, so the badge is hidden.
    /// </summary>
    public void ChangeLuckyWheel(object? data) =>
        SetNotificationActive(GameData.Instance?.PickerWheelLocalData.HasFreeSpin() == true);
}
