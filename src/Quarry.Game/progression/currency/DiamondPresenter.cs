/*
 * Ties the shared currency counter to the diamond record, supplying its topic, its stored amount
 * and the way to store a new one.
 */
using Quarry.Game.Presentation;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>The diamond counter (the currency shop, wheel and pickups call "Gem").</summary>
public class DiamondPresenter : CurrencyPresenter
{
    public UIButton? btnBuy;

    protected override void Start()
    {
        base.Start();
        btnBuy?.SetUpEvent(OnClickBuyHandler);
    }

    public void OnClickBuyHandler() { }

    protected override string Topic => Const.ObserverKey.CHANGE_GEM;

    /// <summary>
    /// Reads as 0 while the scene has no data loader.
    /// </summary>
    public override float GetCurrency() => Loader?.DiamondLocalData.GetDiamond() ?? 0f;

    public override void SaveCurrency() => Loader?.DiamondLocalData.Save(futureTotal);
}
