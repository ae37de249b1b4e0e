using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Tests;

/// <summary>The test driver's options for the game: its content registered, optionally a scene booted and the tables loaded.</summary>
internal static class GameOptions
{
    /// <summary>The game's scenes and templates registered; <paramref name="scene"/> booted at once when given.</summary>
    public static TestDriverOptions Game(string? scene = null, bool tables = false, FakeClock? clock = null, IPreferencesStore? store = null) => new()
    {
        Content = GameBoot.Install,
        Scene = scene,
        Tables = tables ? LoadTables : null,
        Clock = clock,
        Store = store,
    };

    /// <summary>The configuration tables, loaded as the loading scene loads them: by the loader on its own object.</summary>
    public static void LoadTables() => new GameObject("Data").AddComponent<DataConfigLoader>();
}
