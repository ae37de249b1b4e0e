using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>The shop: one long scrolling page of sections. Showing it tells the sections to refresh.</summary>
public class ShopPresenter : BaseUI
{
    public const float PageHeight = 3640f;

    public UIButton? btnClose;
    public RectTransform? content;

    public override void Initiation()
    {
        base.Initiation();
        if (content is not null) content.sizeDelta = new Vector2(content.sizeDelta.x, PageHeight);
    }

    protected override void Start() => btnClose?.SetUpEvent(OnHide);

    public override void OnShow()
    {
        base.OnShow();
        Singleton<Observer>.Instance.Notify(ObserverKey.REOPEN_SHOP);
    }
}
