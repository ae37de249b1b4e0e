using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// A chest offer of the shop: the chest, the cards and hammers it may hold, and the button that pays its
/// price in gems and opens it.
/// </summary>
public abstract class ChestPurchasePopup : BasePopup
{
    public const string TitleFolder = "UI/ShopIAP/Popup/";

    public UIButton? btnPurchaseClick;
    public Image? imgTitle;
    public Text? txtTitle;
    public Image? iconChest;
    public RectTransform? content;
    public InfoDetailCard? itemGachaDetail;
    [NonCloned] public ElementShopIAP? dataConfigRemote;
    [NonCloned] public ElementShop? dataFill;
    [NonCloned] protected readonly List<InfoDetailCard> detailLines = new();

    protected override void Start() => btnPurchaseClick?.SetUpEvent(OnClickPurchaseHandler);

    public override void InitializePopup(object? data)
    {
        if (ShopPurchase.LookOf(data, this) is not { } item) return;
        dataFill = item;
        ItemShop.SetSprite(iconChest, ItemShopIAP.IconOf(item));
        dataConfigRemote = ShopPurchase.Row(item.id);
        ItemShop.SetSprite(imgTitle, TitleFolder + item.id);
        if (txtTitle is not null) txtTitle.text = item.name;
        FillDetails(item.id);
        UpdateStateButton();
    }

    /// <summary>One line per rarity the chest draws from (a pool of "0" has none), then its hammers unless it holds none.</summary>
    private void FillDetails(string id)
    {
        foreach (var line in detailLines)
            if (line is { IsDestroyed: false }) DestroyImmediate(line.gameObject);
        detailLines.Clear();
        var config = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
        DataLoader.Runtime.Resource.ChestGachaData? chest = null;
        if (config is null || !config.ChestGachaReader.All.TryGetValue(id, out chest))
        {
            Debug.LogError($"The chest \"{id}\" has no contents in the chest table; its offer lists none.");
            return;
        }
        foreach (var card in chest.cardGachaList)
            if (card.cardPoolAmount != "0") AddLine(new RewardChestDetail(card.rarity, card.cardPoolAmount), CardLineParent);
        if (chest.hammerAmount != "0") AddLine(new RewardChestDetail("Pickaxe", chest.hammerAmount), content);
    }

    /// <summary>Where the card lines go; the paid offer puts them in their own row.</summary>
    protected virtual Transform? CardLineParent => content;

    private void AddLine(RewardChestDetail detail, Transform? parent)
    {
        if (itemGachaDetail is null || parent is null) return;
        var line = Instantiate(itemGachaDetail, parent);
        line.gameObject.SetActive(true);
        line.Init(detail);
        detailLines.Add(line);
    }

    public IReadOnlyList<InfoDetailCard> DetailLines => detailLines;

    /// <summary>Pays the chest's price and opens it; nothing happens while the gems don't cover it.</summary>
    public virtual void OnClickPurchaseHandler() => TryPurchase();

    protected bool TryPurchase()
    {
        var row = dataConfigRemote;
        if (row is null) return false;
        // Gems are never taken for a chest that can't be opened here.
        if (ChestOpening.openGacha is null)
        {
            Debug.LogError($"No chest opening in this scene; \"{row.ID}\" is not bought.");
            return false;
        }
        if (!ShopPurchase.Pay(row)) return false;
        ShopPurchase.LogPurchase(row.ID);
        OpenChest(row.ID);
        return true;
    }

    /// <summary>
    /// Opens the chest. The opening plays beneath the popups, so the offer steps aside for it; the shop
    /// behind shows the chest's new state when the opening is over.
    /// </summary>
    protected void OpenChest(string id)
    {
        ChestOpening.OpenGacha(id);
        if (!IsDestroyed && gameObject.activeSelf) HidePopup(null, false);
    }

    public virtual void UpdateStateButton() { }
}
