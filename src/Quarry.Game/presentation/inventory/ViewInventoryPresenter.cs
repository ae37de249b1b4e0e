using Const;
using Controller;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace UI.Presenter.Inventory;

/// <summary>
/// The inventory's grid, three cells a row: the resources the player holds, then the ones still to find,
/// locked until the mine that holds them.
/// </summary>
public class ViewInventoryPresenter : Behaviour
{
    public const int PerRow = 3;

    public InventoryItem? inventoryItem;
    public RectTransform? content;
    public float space = 500f;
    [NonCloned] private readonly List<InventoryItem> items = new();
    [NonCloned] private bool subscribed;

    public IReadOnlyList<InventoryItem> Items => items;

    protected override void Start()
    {
        subscribed = true;
        // A resource collected for the first time gets a cell of its own at once, not at the next opening.
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_RESOURCE, OnResourceChanged);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_RESOURCE, OnResourceChanged);
    }

    public void OnUpdate()
    {
        if (content is null) return;
        Quarry.Game.Foundation.Utils.DeleteChilden(content);
        items.Clear();
        var records = SceneSingleton<GameDataLoader>.Instance;
        var saved = records?.ResourceLocalData.GetData().Resources;
        if (saved is not null)
            foreach (var (key, amount) in saved) CreateItem()?.Initialize(amount, key);
        var loader = SceneSingleton<DataConfigLoader>.Instance;
        var level = records?.LevelSaveData.GetCurrentLevel() ?? 1;
        if (loader is not null)
            foreach (var (key, unlock) in loader.resourceUnlockConfig)
            {
                if (unlock == 0 || (saved is not null && saved.ContainsKey(key))) continue;
                var cell = CreateItem();
                if (cell is null) continue;
                if (level < unlock) cell.InitialLockItem(key);
                else cell.Initialize(0, key);
            }
        OnResizeContent(items.Count, content, space);
    }

    public InventoryItem? CreateItem()
    {
        if (inventoryItem is null || content is null) return null;
        var cell = Instantiate(inventoryItem, content);
        cell.transform.localScale = Vector3.one;
        cell.gameObject.SetActive(true);
        items.Add(cell);
        return cell;
    }

    /// <summary>The content is as tall as its rows; a last row that is not full still counts, so it can be scrolled to.</summary>
    public virtual void OnResizeContent(int numberElement, RectTransform rect, float space)
    {
        var rows = (numberElement + PerRow - 1) / PerRow;
        rect.sizeDelta = new Vector2(0f, space * rows);
    }

    private void OnResourceChanged(object? data)
    {
        if (data is not string key) return;
        foreach (var cell in items)
            if (cell.currentResource == key && cell.lockContainer is not { activeSelf: true }) return;
        OnUpdate();
    }
}
