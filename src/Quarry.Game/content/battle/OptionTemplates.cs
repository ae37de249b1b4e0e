/*
 * Registers a template for each item button of the battle bar, and builds the button when its
 * template's factory runs. The sprites are registered first, then each name is tied to a factory
 * for one OptionItem subclass. The same name ends the resource path, names the button object and
 * picks the icon under ItemFolder, so all three must agree.
 */
using Quarry.Engine;
using Quarry.Game.Battle;

namespace Quarry.Game.Content;

/// <summary>The item bar's buttons behind "Option/" and the item's name: its icon, the uses left, the ad marker and the lock cover.</summary>
public static class OptionTemplates
{
    public static void Register()
    {
        BattleSprites.Register();
        Register<OptionItemThrowBoom>("Meteorite", OptionType.Boom);
        Register<OptionItemThrowBoom>("TNT", OptionType.Boom);
        Register<OptionItemTons>("Tons", OptionType.Tons);
        Register<OptionItemShootGun>("Gun", OptionType.ShootGun);
        Register<OptionItemShootLaser>("Laser", OptionType.ShootLaser);
    }

    /// <summary>
    /// Hands over a factory instead of a finished button; Build runs only when that factory is
    /// invoked, with the name and type captured here.
    /// </summary>
    private static void Register<T>(string name, OptionType type) where T : OptionItem =>
        Resources.RegisterTemplate(OptionItemController.OptionFolder + name, () => Build<T>(name, type));

    private static GameObject Build<T>(string name, OptionType type) where T : OptionItem
    {
        var button = UiKit.Button(name, null!, new Vector2(190f, 190f), UiSprites.ButtonBlue, "");
        var go = button.gameObject;
        var option = go.AddComponent<T>();
        option.type = type;
        option.btnClick = button;
        option.icon = UiKit.Icon("Icon", go.transform, new Vector2(140f, 140f), BattleSprites.ItemFolder + name);
        var badge = UiKit.Icon("Badge", go.transform, new Vector2(80f, 80f), UiSprites.Badge);
        ((RectTransform)badge.transform).anchoredPosition = new Vector2(62f, -62f);
        option.txtInfo = UiKit.Label("Count", badge.transform, new Vector2(80f, 70f), "0", 44, Color.white);
        // Shares the count badge's spot at (62, -62) and starts hidden, so a new button shows its
        // count there.
        var ads = UiKit.Icon("Ads", go.transform, new Vector2(80f, 80f), BattleSprites.Ads);
        ((RectTransform)ads.transform).anchoredPosition = new Vector2(62f, -62f);
        ads.gameObject.SetActive(false);
        option.iconAds = ads.gameObject;
        var cover = SceneUi.Image("Cover", go.transform, new Vector2(190f, 190f), new Color(0f, 0f, 0f, 0.55f));
        // The cover spans the whole button, so it must not catch taps itself.
        cover.raycastTarget = false;
        cover.gameObject.SetActive(false);
        option.coverDisable = cover.gameObject;
        option.Timing = go.AddComponent<Cooldown.TimeCondition>();
        return go;
    }
}
