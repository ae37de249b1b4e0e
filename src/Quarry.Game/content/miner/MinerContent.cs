using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Registers the miner side's templates and looks: the miner, its pick, the two boxes, the dynamite and the skins.</summary>
public static class MinerContent
{
    /// <summary>Safe to call again: templates are replaced and the skin library is added once per world.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(MinerTemplate.Path, MinerTemplate.Build);
        Resources.RegisterTemplate(MinerTemplate.PickaxePath, MinerTemplate.BuildPickaxe);
        Resources.RegisterTemplate(MysteryBoxTemplate.Path, MysteryBoxTemplate.Build);
        Resources.RegisterTemplate(MysteryBoxTemplate.BonusPath, MysteryBoxTemplate.BuildBonus);
        Resources.RegisterTemplate(DynamiteTemplate.Path, DynamiteTemplate.Build);
        // The miners' abilities are found by name in their data; looking the class up now, at boot, keeps the
        // search over every loaded type out of the frame in which the first miner of a level appears.
        Quarry.Game.Foundation.Abilities.ComponentTypes.Find<Quarry.Game.Foundation.Abilities.Ability>("Break");
        // A new world starts without libraries; one that already answers for the skins keeps its own.
        if (Resources.Load<Quarry.Game.World.Miner.Decorator.CharacterSkin>(MinerLooks.SkinPrefix + 1) is null)
            Resources.RegisterLibrary(MinerLooks.Lookup);
    }
}
