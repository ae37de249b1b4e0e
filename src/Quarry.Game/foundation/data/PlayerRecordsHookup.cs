using System.Runtime.CompilerServices;
using Controller;
using DataLoader.Runtime.PowerUp;
using Quarry.Game.Foundation;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>
/// Plugs the player records into the configuration tables' seam. It has to be in place before the
/// configuration loader is created (it reads the hole levels while loading), so it is installed when the
/// game's code is first loaded rather than by any scene object, and wired again for every new run (a test
/// that stood in for a record gets the real ones back).
/// </summary>
public static class PlayerRecordsHookup
{
#pragma warning disable CA2255 // The game assembly is the application; its seam must be wired before any scene runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void Register()
    {
        JsonSettings.AddFormats(SaveJsonContext.Default);
        Install();
        RunWide.Register("the player records seam", Install);
    }

    public static void Install()
    {
        PlayerRecords.CurrentLevel = () => Loader()?.LevelSaveData.GetCurrentLevel() ?? new LevelSaveData().GetCurrentLevel();
        PlayerRecords.PowerUpLevel = PowerUpLevel;
        PlayerRecords.HoleLevelSize = () => DataHoleInGame.ReadSaved().levelSize;
        PlayerRecords.HasBossSkill = skill => (Loader()?.BossCollectionLocalData ?? new BossCollectionLocalData()).IsCheckSkillExist(skill);
        PlayerRecords.ResetMinerRoster = () => (Loader()?.MinerInformationLocalData ?? new MinerInformationLocalData()).Save(new MinerInformations());
        DataConfigLoader.DataHoleInGameFactory = () => new DataHoleInGame();
        DataConfigLoader.FirstOpenAnalytics = Quarry.Game.Foundation.Analytics.StartAnalytics.FirstOpen;
        DataConfigLoader.OpenGameAnalytics = Quarry.Game.Foundation.Analytics.StartAnalytics.OpenGame;
    }

    private static GameDataLoader? Loader() =>
        SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    private static int PowerUpLevel(DataType type)
    {
        var loader = Loader();
        PowerUpData? saved = type switch
        {
            DataType.Speed => (loader?.SpeedLocalData ?? new SpeedLocalData()).GetData(),
            DataType.Miners => (loader?.MinersLocalData ?? new MinersLocalData()).GetData(),
            DataType.Income => (loader?.IncomeLocalData ?? new IncomeLocalData()).GetData(),
            _ => null,
        };
        return saved?.level ?? 1;
    }
}
