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
        RegisterMapResources();
        RegisterMiners();
        RegisterWorld();
        RegisterFight();
        UiContent.Install(); // the interface showcase, with --debug-keys only
    }

    public static void RegisterScenes()
    {
        SceneManager.RegisterScene(Model.SCENE_LOADING, LoadingSceneBuilder.Build);
        // The fight's part of the game scene is laid in once the mining world stands.
        SceneManager.RegisterScene(Model.SCENE_PROTOTYPE, scene =>
        {
            PrototypeSceneBuilder.Build(scene);
            FightSceneBuilder.Build(scene);
        });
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
        foreach (var (path, look) in GachaSprites.All()) Sprite(path, look);
        CardSprites.Register(); // the card collection, the mine avatars and the automation marks
        foreach (var (path, look) in ShopLooks.Sprites()) Sprite(path, look);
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
        Popup(nameof(Quarry.Game.Progression.Shop.ChestFreePurchasePopup), ShopPopupTemplates.FreeChest);
        Popup(nameof(Quarry.Game.Progression.Shop.ChestCostPurchasePopup), ShopPopupTemplates.PaidChest);
        Popup(nameof(Quarry.Game.Progression.Shop.PickaxePurchasePopup), ShopPopupTemplates.HammerPack);
        Popup(nameof(Quarry.Game.Progression.Shop.SkipTimePurchasePopup), ShopPopupTemplates.TimeSkip);
        Popup(nameof(Quarry.Game.Progression.Shop.PickaxeUnlockPopup), ShopPopupTemplates.PickaxeUnlock);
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

    /// <summary>
    /// The map's resources: the grid target cell that stacks them, the cubes of every kind, the zombies, the
    /// TNT (random and laid in the map), the claimables, the item crates and soldier cages, the pickups, the
    /// player's pickaxes and the checkpoint reward popups.
    /// </summary>
    public static void RegisterMapResources()
    {
        Template(GridCellTemplate.Path, GridCellTemplate.Build);
        Template(CubeTemplates.Folder + "Stone_Cube", () => CubeTemplates.Build("Stone"));
        Template(CubeTemplates.Folder + "Wood_Cube", () => CubeTemplates.Build("Wood"));
        Template(CubeTemplates.Folder + "Gold_Cube", () => CubeTemplates.Build("Gold"));
        Template(CubeTemplates.Folder + "Amethyst_Cube", () => CubeTemplates.Build("Amethyst"));
        Template(CubeTemplates.Folder + "Diamond_Cube", () => CubeTemplates.Build("Diamond"));
        Template(CubeTemplates.Folder + "Opal_Cube", () => CubeTemplates.Build("Opal"));
        Template(CubeTemplates.Folder + "Jade_Cube", () => CubeTemplates.Build("Jade"));
        Template(CubeTemplates.Folder + "Onyx_Cube", () => CubeTemplates.Build("Onyx"));
        Template(CubeTemplates.Folder + "Ruby_Cube", () => CubeTemplates.Build("Ruby"));
        Template(CubeTemplates.Folder + "Zombie_Gem", () => ZombieTemplates.Build("Gem"));
        Template(CubeTemplates.Folder + "Zombie_Chest", () => ZombieTemplates.Build("Chest"));
        Template(CubeTemplates.Folder + "Zombie_Pickaxe", () => ZombieTemplates.Build("Pickaxe"));
        Template(CubeTemplates.Folder + "Zombie_Sword", () => ZombieTemplates.Build("Sword"));
        Template(CubeTemplates.Folder + "Zombie_Crown", () => ZombieTemplates.Build("Crown"));
        Template(BombTemplates.RandomTnt, () => BombTemplates.Build("Item_W_TNT"));
        Template(BombTemplates.MapBomb, () => BombTemplates.Build("Bomb"));
        Template(GateTemplates.Folder + "Gate_1", GateTemplates.Gate);
        Template(GateTemplates.Folder + "BigGate_1", GateTemplates.BigGate);
        Template(GateTemplates.Folder + "MapBoss_1", GateTemplates.MapBoss);
        Template(GateTemplates.Folder + "Mine_1", GateTemplates.Mine);
        Template(GateTemplates.Folder + "Item_W_TNT", () => CrateTemplates.Crate("TNT"));
        Template(GateTemplates.Folder + "Item_W_100T", () => CrateTemplates.Crate("100T"));
        Template(GateTemplates.Folder + "Item_W_Gun", () => CrateTemplates.Crate("Gun"));
        Template(GateTemplates.Folder + "Item_W_Laser", () => CrateTemplates.Crate("Laser"));
        Template(GateTemplates.Folder + "Item_W_Meteorite", () => CrateTemplates.Crate("Meteorite"));
        Template(GateTemplates.Folder + "Cage_Ninja", () => CrateTemplates.Cage("Ninja"));
        Template(GateTemplates.Folder + "Cage_Knight", () => CrateTemplates.Cage("Knight"));
        Template(GateTemplates.Folder + "Cage_Archer", () => CrateTemplates.Cage("Archer"));
        Template(GateTemplates.Folder + "Cage_Gunner", () => CrateTemplates.Cage("Gunner"));
        Template(GateTemplates.Folder + "Cage_Boomer", () => CrateTemplates.Cage("Boomer"));
        Template(GateTemplates.Folder + "Cage_Bazooka", () => CrateTemplates.Cage("Bazooka"));
        Template(PickupTemplates.Folder + "Cash", () => PickupTemplates.Build("Cash"));
        Template(PickupTemplates.Folder + "Gem", () => PickupTemplates.Build("Gem"));
        Template(PickupTemplates.Folder + "Pickaxe", () => PickupTemplates.Build("Pickaxe"));
        Template(PickupTemplates.Folder + "Chest", () => PickupTemplates.Build("Chest"));
        Template(PickupTemplates.Folder + "Sword", () => PickupTemplates.Build("Sword"));
        Template(PickupTemplates.Folder + "Crown", () => PickupTemplates.Build("Crown"));
        Template(PickaxeTemplates.Folder + "Level_1", () => PickaxeTemplates.Build(1));
        Template(PickaxeTemplates.Folder + "Level_2", () => PickaxeTemplates.Build(2));
        Template(PickaxeTemplates.Folder + "Level_3", () => PickaxeTemplates.Build(3));
        Template(PickaxeTemplates.Folder + "Level_4", () => PickaxeTemplates.Build(4));
        Template(PickaxeTemplates.Folder + "Level_5", () => PickaxeTemplates.Build(5));
        Template(PickaxeTemplates.Folder + "Level_6", () => PickaxeTemplates.Build(6));
        Template(PickaxeTemplates.Folder + "Level_7", () => PickaxeTemplates.Build(7));
        Template(PickaxeTemplates.Folder + "Level_8", () => PickaxeTemplates.Build(8));
        Popup(nameof(FrontierRewardPopup), RewardPopupTemplates.Frontier);
        Popup(nameof(PreviewRewardPopup), RewardPopupTemplates.Preview);
        Popup(nameof(MineRewardPopup), RewardPopupTemplates.Mine);
        Popup(nameof(Quarry.Game.Progression.GachaPopup), GachaTemplates.Popup);
        Template(Quarry.Game.Progression.GachaEffectController.TemplatePath, GachaTemplates.Controller);
        Popup(nameof(CardElementPopup), CardPopupTemplates.Card);
        Popup(nameof(MineUpgradeCompletePopup), CardPopupTemplates.UpgradeComplete);
        Popup(nameof(AutomateMinePopup), CardPopupTemplates.Automate);
    }

    /// <summary>
    /// The miner, its pick, the two mystery boxes and the dynamite behind their paths; the miners' looks behind
    /// "Miner/Skin_N" and "Miner/PickaxeSkin_N".
    /// </summary>
    public static void RegisterMiners()
    {
        Template(MinerTemplate.Path, MinerTemplate.Build);
        Template(MinerTemplate.PickaxePath, MinerTemplate.BuildPickaxe);
        Template(MysteryBoxTemplate.Path, MysteryBoxTemplate.Build);
        Template(MysteryBoxTemplate.BonusPath, MysteryBoxTemplate.BuildBonus);
        Template(DynamiteTemplate.Path, DynamiteTemplate.Build);
        // A new world starts without libraries; one that already answers for the skins keeps its own.
        if (Resources.Load<Quarry.Game.World.Miner.Decorator.CharacterSkin>(MinerLooks.SkinPrefix + 1) is null)
            Resources.RegisterLibrary(MinerLooks.Lookup);
        // The miners' abilities are found by name in their data; looking the class up now, at boot, keeps the
        // search over every loaded type out of the frame in which the first miner of a level appears.
        Quarry.Game.Foundation.Abilities.ComponentTypes.Find<Quarry.Game.Foundation.Abilities.Ability>("Break");
    }

    /// <summary>The movement grid, the map's ground, the scenery and the main house's look.</summary>
    public static void RegisterWorld() => WorldContent.Register();

    /// <summary>
    /// The fight: the bosses and their helpers behind "Prefabs/Boss/...", the bullets behind "Bullet/...", the
    /// item shooters behind "Prefabs/ItemInGame/...", the item buttons behind "Option/...", the fight's popups,
    /// the boss faces behind "UI/Boss UI/..." and the item icons behind "UI/Item/...".
    /// </summary>
    public static void RegisterFight()
    {
        BossTemplate.Register();
        BulletContent.Register();
        FightPopupTemplates.Register();
        OptionTemplates.Register();
        CollectContent.Register();
    }

    private static void Sprite(string path, Func<SpriteDescription> look) => SpriteLibrary.Register(path, look());

    private static void Popup(string name, Func<GameObject> build) => Resources.RegisterTemplate(PopupUI.PopupFolder + name, build);

    private static void Template(string path, Func<GameObject> build) => Resources.RegisterTemplate(path, build);
}
