using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Registers the miner side's templates and looks: the miner, its pick, the two boxes and the skins.</summary>
public static class MinerContent
{
    private static bool libraryAdded;

    /// <summary>Safe to call again: templates are replaced and the skin library is added once.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(MinerTemplate.Path, MinerTemplate.Build);
        Resources.RegisterTemplate(MinerTemplate.PickaxePath, MinerTemplate.BuildPickaxe);
        Resources.RegisterTemplate(MysteryBoxTemplate.Path, MysteryBoxTemplate.Build);
        Resources.RegisterTemplate(MysteryBoxTemplate.BonusPath, MysteryBoxTemplate.BuildBonus);
        if (libraryAdded) return;
        libraryAdded = true;
        Resources.RegisterLibrary(MinerLooks.Lookup);
    }
}
