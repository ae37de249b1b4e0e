using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>The pickaxe shop: its list is made again every time it shows.</summary>
public class ShopPickaxePresenter : BaseUI
{
    public ViewerPickaxeShop? _viewerPickaxeShop;
    public UIButton? btnClose;

    protected override void Start() => btnClose?.SetUpEvent(OnHide);

    // The show with a close callback comes through here too.
    public override void OnShow()
    {
        _viewerPickaxeShop?.OnUpdate(null, null);
        base.OnShow();
    }
}
