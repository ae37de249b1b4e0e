/*
 * Ties the shared currency counter to the hammer record and chooses the icon that flies into it.
 * The base class does the counting and calls back here to read and store the amount.
 */
using Quarry.Game.Presentation;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>The hammer counter; hammers are the live event's own while it runs.</summary>
public class HammerPresenter : CurrencyPresenter
{
    public UIButton? btnBuy;
    public Sprite? normalImage;
    public Sprite? eventImage;

    protected override void Start()
    {
        if (effectImage is not null)
        {
            // Chosen once at start; the flying icons copy effectImage, so they take this sprite
            // too. A missing sprite leaves the image as it was.
            var sprite = Loader?.IsOnEvent() == true ? eventImage : normalImage;
            if (sprite is not null) effectImage.sprite = sprite;
        }
        base.Start();
        btnBuy?.SetUpEvent(OnClickBuyHandler);
    }

    public void OnClickBuyHandler() { }

    protected override string Topic => Const.ObserverKey.CHANGE_HAMMER;

    public override float GetCurrency() => Loader?.HammerLocalData.GetHammer() ?? 0f;

    public override void SaveCurrency() => Loader?.HammerLocalData.Save(futureTotal);
}
