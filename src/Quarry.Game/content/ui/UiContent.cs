using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The interface showcase of the debug keys: F9 in any scene opens a scene with the HUD, where 1 to 6 open
/// each standard popup. Without --debug-keys nothing of it is registered.
/// </summary>
public static class UiContent
{
    public const string ShowcaseScene = "UiShowcase";

    public static void Install()
    {
        if (!Debug.DebugKeysEnabled) return;
        SceneManager.RegisterScene(ShowcaseScene, UiShowcase.Build);
        // The hook belongs to the run's world: taken off first, so installing twice in one run hooks once, and a new run hooks again.
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => UiShowcaseEntry.Ensure();
}
