using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// The pickaxes on sale, in table order, one page each: every pickaxe the player owns or has the level for,
/// up to the first one that is neither.
/// </summary>
public class ViewerPickaxeShop : BaseShop
{
    public const float SwipeDelay = 0.2f;

    public SwipeScrollView? swipeScroll;

    public override void OnUpdate(object? data, Action<object?>? itemCallBack)
    {
        ClearView();
        itemBuyCallBack = itemCallBack;
        var table = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.PickaxeShopReader : null;
        if (table is null || itemShop is null || content is null)
        {
            Debug.LogError("The pickaxe shop has no pickaxe table or row template; it stays empty.");
            return;
        }
        var owned = Records?.PickaxeUnlockedLocalData;
        foreach (var row in ListedPickaxes(table.InTableOrder, name => owned?.CheckExistPickaxe(name) ?? false, HudRecords.CurrentLevel))
        {
            var item = Instantiate(itemShop, content);
            item.transform.localScale = Vector3.one;
            item.gameObject.SetActive(true);
            item.Init(row, OnCLickBuyItem);
            _itemShops.Add(item);
        }
        if (gameObject.activeInHierarchy) StartCoroutine(InitSwipe());
    }

    /// <summary>The rows before the first pickaxe that is not owned and needs a higher level than <paramref name="level"/>.</summary>
    public static List<PickaxeShopData> ListedPickaxes(IEnumerable<PickaxeShopData> rows, Func<string, bool>? owned, int level)
    {
        var listed = new List<PickaxeShopData>();
        foreach (var row in rows)
        {
            if (!(owned?.Invoke(row.name) ?? false) && row.levelUnlock > level) break;
            listed.Add(row);
        }
        return listed;
    }

    private IEnumerator InitSwipe()
    {
        yield return Utils.GetWait(SwipeDelay);
        swipeScroll?.Init();
    }
}
