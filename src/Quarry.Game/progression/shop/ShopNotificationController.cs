/*
 * Shows or hides its own game object as the free chest's badge, first from FreeChestTimer and
 * later from the value sent with each SHOP_NOTIFICATION.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.Shop;

/// <summary>The badge on the shop's menu button: shown while the free chest is ready.</summary>
public class ShopNotificationController : Behaviour
{
    [NonCloned] private bool subscribed;

    protected override void Awake()
    {
        if (!subscribed)
        {
            subscribed = true;
            // The subscription lasts while the object is inactive, so a later notice can show the
            // badge again.
            Singleton<Observer>.Instance.AddObserver(ObserverKey.SHOP_NOTIFICATION, OnNotification);
        }
        gameObject.SetActive(FreeChestTimer.IsReady());
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.SHOP_NOTIFICATION, OnNotification);
    }

    private void OnNotification(object? data)
    {
        if (IsDestroyed) return;
        // Anything but a true bool, null included, hides the badge.
        gameObject.SetActive(data is true);
    }
}
