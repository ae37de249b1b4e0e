using Quarry.Engine;

/// <summary>
/// Registers the interface's sprites and popup layouts. With the debug keys on it also adds the interface
/// showcase: F9 in any scene opens a scene with the HUD, where 1 to 6 open each standard popup.
/// </summary>
public static class UiContent
{
    public const string ShowcaseScene = "UiShowcase";
    private static bool hooked;

    public static void Install()
    {
        PopupTemplates.Register();
        if (!Debug.DebugKeysEnabled) return;
        SceneManager.RegisterScene(ShowcaseScene, UiShowcase.Build);
        if (hooked) return;
        hooked = true;
        SceneManager.sceneLoaded += (_, _) => UiShowcaseEntry.Ensure();
    }
}
