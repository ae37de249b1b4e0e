/*
 * Holds what a time-skip offer needs before it can be sold, the pack's look and its table row, and
 * shows the name; SkipTimePurchasePopup extends the opening with price and pay and supplies the
 * purchase.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Progression.Shop;

/// <summary>A time skip offer: its name, what it pays, and its purchase button.</summary>
public class SkipTimePopup : BasePopup
{
    public Text? txtInfo;
    public Text? txtAmount;
    public UIButton? btnPurchase;
    [NonCloned] public ElementShopIAP? dataConfigRemote;
    [NonCloned] public ElementShop? _dataFill;

    /// <summary>
    /// The handler is virtual, so the button runs the subclass's purchase.
    /// </summary>
    protected override void Start() => btnPurchase?.SetUpEvent(OnPurchaseClickHandler);

    public override void InitializePopup(object? data)
    {
        if (ShopPurchase.LookOf(data, this) is not { } item) return;
        _dataFill = item;
        if (txtInfo is not null) txtInfo.text = item.name;
        // Null when the table has no such id, so a subclass must check it before use.
        dataConfigRemote = ShopPurchase.Row(item.id);
    }

    public virtual void OnPurchaseClickHandler() { }
}
