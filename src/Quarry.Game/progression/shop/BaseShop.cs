using System.Globalization;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// A list page of shop rows, three to a line. The base lists soldier shop rows: a row for each soldier the
/// player owns, and a locked row (when the page has a locked template) for each one still to unlock.
/// </summary>
public class BaseShop : Behaviour
{
    public const int RowsPerLine = 3;

    public ItemShop? itemShop;
    public LockItemShop? lockItemShop;
    public RectTransform? content;
    [NonCloned] public Action<object?>? itemBuyCallBack;
    [NonCloned] protected List<ItemShop> _itemShops = new();
    [NonCloned] protected List<LockItemShop> _lockItemShops = new();

    public IReadOnlyList<ItemShop> Items => _itemShops;

    protected static GameDataLoader? Records => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    public virtual void OnUpdate(object? data, Action<object?>? itemCallBack)
    {
        ClearView();
        itemBuyCallBack = itemCallBack;
        if (data is not IEnumerable<ElementShopData> rows || itemShop is null || content is null) return;
        var owned = Records?.SoliderUnlockedLocalData;
        foreach (var row in rows)
        {
            if (owned is not null && owned.CheckExistSolider(row.name))
            {
                var item = Instantiate(itemShop, content);
                item.transform.localScale = Vector3.one;
                item.gameObject.SetActive(true);
                item.Init(row, OnCLickBuyItem);
                _itemShops.Add(item);
            }
            else if (lockItemShop is not null)
            {
                var locked = Instantiate(lockItemShop, content);
                locked.transform.localScale = Vector3.one;
                locked.gameObject.SetActive(true);
                if (locked.levelUnlockText is not null) locked.levelUnlockText.text = row.levelUnlock.ToString(CultureInfo.InvariantCulture);
                if (locked.soliderNameText is not null) locked.soliderNameText.text = row.name;
                ItemShop.SetSprite(locked.soliderImage, ItemShop.SoliderIconFolder + row.name);
                _lockItemShops.Add(locked);
            }
        }
        OnResizeContent(_itemShops.Count + _lockItemShops.Count, content, 0f);
    }

    public virtual void OnCLickBuyItem(object? itemClick) => itemBuyCallBack?.Invoke(itemClick);

    public virtual void DelayClickItem()
    {
        foreach (var item in _itemShops) item.DelayClick();
    }

    // Rows go at once, not at the frame's end: the swipe list pages by its child count.
    public void ClearView()
    {
        foreach (var item in _itemShops)
            if (item is { IsDestroyed: false }) DestroyImmediate(item.gameObject);
        foreach (var item in _lockItemShops)
            if (item is { IsDestroyed: false }) DestroyImmediate(item.gameObject);
        _itemShops.Clear();
        _lockItemShops.Clear();
    }

    /// <summary>The list's height: one line of <paramref name="space"/> for every three rows, a partial line counting whole.</summary>
    public virtual void OnResizeContent(int numberElement, RectTransform rect, float space)
    {
        var lines = (numberElement + RowsPerLine - 1) / RowsPerLine;
        rect.sizeDelta = new Vector2(rect.sizeDelta.x, lines * space);
    }
}
