using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>The red dot of a menu button.</summary>
public class NotificationObject : Behaviour
{
    public GameObject? notificationObj;

    public void SetNotificationActive(bool active) => notificationObj?.SetActive(active);
}
