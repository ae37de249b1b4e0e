/*
 * Holds one F9 listener that outlives scene changes; Ensure runs after scene loads and Update
 * polls the key.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>A debug-key listener kept across scenes: F9 opens the interface showcase.</summary>
public class UiShowcaseEntry : Behaviour
{
    private static UiShowcaseEntry? instance;

    public static void Ensure()
    {
        // The static reference can outlast its object, so a destroyed listener counts as absent
        // and is replaced.
        if (instance is not null && !instance.IsDestroyed) return;
        var go = new GameObject("UiShowcaseEntry");
        DontDestroyOnLoad(go);
        instance = go.AddComponent<UiShowcaseEntry>();
    }

    protected override void Update()
    {
        if (Input.GetDebugKeyDown(KeyCode.F9)) SceneManager.LoadScene(UiContent.ShowcaseScene);
    }
}
