using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>The resource inventory screen: the grid of what the player has collected, refreshed on every opening.</summary>
public class InventoryPresenter : BaseUI
{
    public UI.Presenter.Inventory.ViewInventoryPresenter? viewerInventory;
    public UIButton? btnBack;

    protected override void Start()
    {
        Debug.Log("add listener");
        btnBack?.SetUpEvent(OnHide);
    }

    public override void OnShow()
    {
        base.OnShow();
        viewerInventory?.OnUpdate();
    }

    public void OnCLickBack() { }
}
