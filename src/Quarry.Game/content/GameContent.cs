using DataLoader.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>
/// Everything the game registers with the engine, in the order it is registered at boot: scenes, the table
/// loaders, the sounds, every sprite, every popup and every template behind a resource path. Open this file to
/// see what a path, a sprite name or a popup name stands for.
/// New content is one line in its section: <c>Sprite(path, look)</c>, <c>Popup(name, build)</c> or
/// <c>Template(path, build)</c> (the map cells under "Prefabs/...", the miners, the bosses under "Boss/..." go
/// there too). Registering again replaces what was there, so a fresh engine can run the whole list once more.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        RegisterScenes();
        RegisterTables();
        RegisterSounds();
        RegisterSprites();
        RegisterPopups();
        RegisterEffects();
        UiContent.Install(); // the interface showcase, with --debug-keys only
    }

    public static void RegisterScenes()
    {
        SceneManager.RegisterScene(Model.SCENE_LOADING, LoadingSceneBuilder.Build);
        SceneManager.RegisterScene(Model.SCENE_PROTOTYPE, PrototypeSceneBuilder.Build);
    }

    /// <summary>
    /// Every table file content/Data/&lt;name&gt;.csv answers "Data/&lt;name&gt;" as the asset its reader asks for; which
    /// tables the game reads, and in which order, is the configuration loader's load list.
    /// </summary>
    public static void RegisterTables() => TableAssetLoaders.Register();

    /// <summary>Every sound description content/Sound/&lt;key&gt;.json answers "Sound/&lt;key&gt;".</summary>
    public static void RegisterSounds() => SoundLibrary.EnsureRegistered();

    public static void RegisterSprites()
    {
        Sprite(LoadingSceneBuilder.IrisSprite, LoadingSceneBuilder.IrisLook);
        Sprite(UiSprites.Panel, UiSprites.PanelLook);
        Sprite(UiSprites.Ribbon, UiSprites.RibbonLook);
        Sprite(UiSprites.Pill, UiSprites.PillLook);
        Sprite(UiSprites.ButtonGreen, UiSprites.ButtonGreenLook);
        Sprite(UiSprites.ButtonRed, UiSprites.ButtonRedLook);
        Sprite(UiSprites.ButtonBlue, UiSprites.ButtonBlueLook);
        Sprite(UiSprites.ButtonOrange, UiSprites.ButtonOrangeLook);
        Sprite(UiSprites.ButtonLocked, UiSprites.ButtonLockedLook);
        Sprite(UiSprites.Badge, UiSprites.BadgeLook);
        Sprite(UiSprites.SwitchOn, UiSprites.SwitchOnLook);
        Sprite(UiSprites.SwitchOff, UiSprites.SwitchOffLook);
        Sprite(UiSprites.RowOn, UiSprites.RowOnLook);
        Sprite(UiSprites.RowOff, UiSprites.RowOffLook);
        Sprite(UiSprites.Money, UiSprites.MoneyLook);
        Sprite(UiSprites.Gem, UiSprites.GemLook);
        Sprite(UiSprites.Hammer, UiSprites.HammerLook);
        Sprite(UiSprites.Settings, UiSprites.SettingsLook);
        Sprite(UiSprites.Lock, UiSprites.LockLook);
        Sprite(UiSprites.Close, UiSprites.CloseLook);
        Sprite(UiSprites.Card, UiSprites.CardLook);
        Sprite(UiSprites.Shop, UiSprites.ShopLook);
        Sprite(UiSprites.Wheel, UiSprites.WheelLook);
        Sprite(UiSprites.Event, UiSprites.EventLook);
        Sprite(UiSprites.Miner, UiSprites.MinerLook);
        Sprite(UiSprites.Music, UiSprites.MusicLook);
        Sprite(UiSprites.Sound, UiSprites.SoundLook);
    }

    /// <summary>The standard popups behind "Popup/&lt;name&gt;"; they draw with the sprites above.</summary>
    public static void RegisterPopups()
    {
        Popup(nameof(ToastPopup), PopupTemplates.Toast);
        Popup(nameof(YesNoPopup), PopupTemplates.YesNo);
        Popup("ExitEventPopup", PopupTemplates.ExitEvent);
        Popup(nameof(TextPopup), PopupTemplates.TextDialog);
        Popup(nameof(SettingPopup), PopupTemplates.Settings);
        Popup(nameof(PopupUpDateVersion), PopupTemplates.UpdateVersion);
    }

    /// <summary>The particle effects and flying pickup icons behind "VFX/...".</summary>
    public static void RegisterEffects()
    {
        Template(VfxContent.BossAppear, () => VfxContent.Particle(VfxContent.BossAppear));
        Template(VfxContent.DigDust, () => VfxContent.Particle(VfxContent.DigDust));
        Template(VfxContent.HitSmall, () => VfxContent.Particle(VfxContent.HitSmall));
        Template(VfxContent.ExplosionBomb, () => VfxContent.Particle(VfxContent.ExplosionBomb));
        Template(VfxContent.Impact, () => VfxContent.Particle(VfxContent.Impact));
        Template(VfxContent.ToonExplosion, () => VfxContent.Particle(VfxContent.ToonExplosion));
        Template(VfxContent.MagicLoop, () => VfxContent.Particle(VfxContent.MagicLoop));
        Template(VfxContent.FlyMoney, () => VfxContent.FlyingIcon("Money", UiSprites.Money));
        Template(VfxContent.FlyGem, () => VfxContent.FlyingIcon("Gem", UiSprites.Gem));
        Template(VfxContent.FlyHammer, () => VfxContent.FlyingIcon("Hammer", UiSprites.Hammer));
        Template(VfxContent.FlyCoin, VfxContent.FlyingCoin);
    }

    private static void Sprite(string path, Func<SpriteDescription> look) => SpriteLibrary.Register(path, look());

    private static void Popup(string name, Func<GameObject> build) => Resources.RegisterTemplate(PopupUI.PopupFolder + name, build);

    private static void Template(string path, Func<GameObject> build) => Resources.RegisterTemplate(path, build);
}
