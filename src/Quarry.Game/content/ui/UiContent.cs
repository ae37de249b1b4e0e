using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The interface showcase of the debug keys: F9 in any scene opens a scene with the HUD, where 1 to 6 open
/// each standard popup. Without --debug-keys nothing of it is registered.
/// </summary>
public static class UiContent
{
    public const string ShowcaseScene = "UiShowcase";
    private static bool hooked;

    public static void Install()
    {
        if (!Debug.DebugKeysEnabled) return;
        SceneManager.RegisterScene(ShowcaseScene, UiShowcase.Build);
        if (hooked) return;
        hooked = true;
        SceneManager.sceneLoaded += (_, _) => UiShowcaseEntry.Ensure();
    }
}
