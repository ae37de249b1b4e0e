namespace Quarry.Engine;

/// <summary>
/// What a <see cref="TestDriver"/> sets up before the test's first frame. The defaults are a bare world:
/// no scene or template registered but the engine's own, no tables, a fresh in-memory store, a fake clock.
/// </summary>
public sealed record TestDriverOptions
{
    /// <summary>Registers the scenes and templates the test uses (the game passes its boot list).</summary>
    public Action? Content { get; init; }

    /// <summary>A scene to build at once, before the first frame (it must be registered by <see cref="Content"/>).</summary>
    public string? Scene { get; init; }

    /// <summary>Loads the configuration tables once the world (and the scene, if any) is up.</summary>
    public Action? Tables { get; init; }

    /// <summary>The preferences store the run reads and writes; a fresh empty one when null.</summary>
    /// <remarks>Hand a second driver the first one's store to start the game again over the same saved data.</remarks>
    public IPreferencesStore? Store { get; init; }

    /// <summary>The wall clock; a fake one at its own default start when null.</summary>
    public FakeClock? Clock { get; init; }

    /// <summary>Seeds the game's randomness, so a run repeats exactly.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>The window's size in pixels; 540 × 960 (the desktop default) when null.</summary>
    public Vector2Int? Screen { get; init; }
}
