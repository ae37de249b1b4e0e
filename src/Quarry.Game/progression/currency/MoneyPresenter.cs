/*
 * Ties the shared currency counter to the money record and picks the flying icon's sprite once, at
 * start, by whether the live event is on.
 */
using DataLoader.Runtime.PowerUp;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>The money counter; money is the live event's own while it runs.</summary>
public class MoneyPresenter : CurrencyPresenter
{
    public Sprite? normalImage;
    public Sprite? eventImage;

    protected override void Start()
    {
        if (effectImage is not null)
        {
            var sprite = Loader?.IsOnEvent() == true ? eventImage : normalImage;
            if (sprite is not null) effectImage.sprite = sprite;
        }
        base.Start();
    }

    protected override string Topic => Const.ObserverKey.CHANGE_MONEY;

    public override float GetCurrency() => Loader?.MoneyLocalData.GetMoney() ?? 0f;

    /// <summary>
    /// The total is stored wrapped in a Money object; SetMoney sets futureTotal just before calling
    /// this.
    /// </summary>
    public override void SaveCurrency() => Loader?.MoneyLocalData.Save(new Money { money = futureTotal });
}
