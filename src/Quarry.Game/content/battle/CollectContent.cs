using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.World;
using UI.Presenter.GamePlay.Weapon;

namespace Quarry.Game.Content;

/// <summary>
/// What makes the map's item crates collectable (their looks are the crate templates'): the crate's opening
/// and the tap on it; and the item bar of the mining phase, on the HUD.
/// </summary>
public static class CollectContent
{
    public static void Register()
    {
        foreach (var item in CrateTemplates.Items)
        {
            var i = item;
            Resources.RegisterTemplate(GateTemplates.Folder + "Item_W_" + i, () => Crate(i));
        }
    }

    public static GameObject Crate(string item)
    {
        var root = CrateTemplates.Crate(item);
        root.AddComponent<ItemOptionCollectState>();
        root.AddComponent<TapToItem>();
        return root;
    }

    /// <summary>The TNT offer at the right edge, above the fight button; it waits off screen until a map starts.</summary>
    public static ButtonItemTNT BuildTntOffer(Transform hud)
    {
        var button = UiKit.Button("TntOffer", hud, new Vector2(190f, 190f), UiSprites.ButtonOrange, "");
        var rt = (RectTransform)button.transform;
        UiKit.Place(rt, new Vector2(0.5f, 0f), new Vector2(790f, 900f));
        UiKit.Icon("Icon", rt, new Vector2(140f, 140f), BattleSprites.ItemFolder + "TNT");
        var ad = UiKit.Icon("Ads", rt, new Vector2(80f, 80f), BattleSprites.Ads);
        ((RectTransform)ad.transform).anchoredPosition = new Vector2(52f, -58f);
        var offer = button.gameObject.AddComponent<ButtonItemTNT>();
        offer.btnClick = button;
        // In the fight button's column (the hud's width is 1080).
        offer.positionShow = 540f + FightHudBuilder.FightX;
        return offer;
    }

    /// <summary>The bar under the counters that the collected items fly into.</summary>
    public static WeaponItemManager BuildBar(Transform hud)
    {
        // Under the mine's name and above the menu buttons, touching neither.
        var bar = SceneUi.Rect("WeaponBar", hud, new Vector2(700f, 120f), new Vector2(0.5f, 1f));
        bar.anchoredPosition = new Vector2(0f, -100f);
        bar.gameObject.SetActive(false);
        var back = UiKit.Sliced("Back", bar, new Vector2(700f, 120f), UiSprites.Pill, FightHudBuilder.BarBack);
        back.raycastTarget = false;
        back.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var layout = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleCenter;

        var template = SceneUi.Rect("Entry", bar, new Vector2(120f, 120f));
        var icon = UiKit.Icon("Icon", template, new Vector2(110f, 110f), BattleSprites.ItemFolder + "Meteorite");
        var badge = UiKit.Icon("Badge", template, new Vector2(56f, 56f), UiSprites.Badge);
        ((RectTransform)badge.transform).anchoredPosition = new Vector2(42f, -42f);
        var count = UiKit.Label("Count", badge.transform, new Vector2(56f, 50f), "0", 32, Color.white);
        var entry = template.gameObject.AddComponent<WeaponItem>();
        entry.weaponImage = icon;
        entry.weaponAmountText = count;
        template.SetParent(null, false);
        template.gameObject.SetActive(false);

        var manager = bar.gameObject.AddComponent<WeaponItemManager>();
        manager._weaponItem = entry;
        bar.gameObject.SetActive(true);
        return manager;
    }
}
