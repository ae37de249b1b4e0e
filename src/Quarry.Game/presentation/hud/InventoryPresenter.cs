using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>The resource inventory screen; the list inside it comes with the collected-items feature.</summary>
public class InventoryPresenter : BaseUI
{
    public Button? btnBack;

    protected override void Start()
    {
        Debug.Log("add listener");
        btnBack?.onClick.AddListener(OnHide);
    }

    public override void OnShow() => base.OnShow();

    public void OnCLickBack() { }
}
