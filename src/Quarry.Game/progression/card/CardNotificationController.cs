using System.Globalization;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression;

/// <summary>
/// The badge on the Cards menu: how many stored cards hold the copies for their next level (hammers are not
/// asked, so the badge tells the player where to send them). A card at its last level is never counted.
/// </summary>
public class CardNotificationController : NotificationObject
{
    public Text? numberText;
    [NonCloned] private bool subscribed;

    public int Count { get; private set; }

    protected override void Start()
    {
        if (!subscribed)
        {
            subscribed = true;
            Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_CARD_LEVEL, OnCardChanged);
        }
        Recount();
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_CARD_LEVEL, OnCardChanged);
    }

    private void OnCardChanged(object? data)
    {
        if (!IsDestroyed) Recount();
    }

    public void Recount()
    {
        Count = CardUpgrade.CountUpgradable();
        SetNotificationActive(Count > 0);
        if (Count > 0 && numberText is not null) numberText.text = string.Format(CultureInfo.InvariantCulture, "{0}", Count);
    }
}
