/*
 * Boots the whole game with the debug keys on or off and looks for the frame-rate text in the
 * running scene. StartGame sets the flag, installs the game and runs the driver until the play
 * scene is up; the tests then search the live objects. The flag is static, so it is saved before
 * each test and restored in Dispose.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Diagnostics;
using Quarry.Game.Presentation;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Foundation;

/// <summary>The frame-rate read-out: only with the debug keys, readable, and clear of the HUD.</summary>
public class FpsDisplayTests : IDisposable
{
    /// <summary>
    /// Read before any test changes the flag.
    /// </summary>
    private readonly bool debugKeysBefore = Debug.DebugKeysEnabled;
    private readonly TestDriver d = new();

    public void Dispose()
    {
        d.Dispose();
        Debug.DebugKeysEnabled = debugKeysBefore;
    }

    private void StartGame(bool debugKeys)
    {
        // Set ahead of the install and boot, so that start-up already runs under the wanted value.
        Debug.DebugKeysEnabled = debugKeys;
        GameBoot.Install();
        d.Boot(Model.SCENE_LOADING);
        // Fails if the play scene is not active within 5 s of driver time, so a stuck load does
        // not hang the test.
        Assert.True(d.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
        d.RunFor(1.5f);
    }

    [Fact]
    public void WithoutDebugKeysNothingOfItExists()
    {
        StartGame(debugKeys: false);
        // Inactive objects are included, so a read-out that exists but is hidden fails too.
        Assert.Empty(EngineObject.FindObjectsOfType<FPS>(includeInactive: true));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Text>(includeInactive: true), t => t.text.EndsWith(" FPS", StringComparison.Ordinal));
    }

    [Fact]
    public void WithDebugKeysItShowsTheRateOverTheCurtainAndClearOfTheHudCounters()
    {
        StartGame(debugKeys: true);
        var fps = Assert.Single(EngineObject.FindObjectsOfType<FPS>(includeInactive: true));
        var text = fps.txtInfo!;
        Assert.Matches(@"^\d+ FPS$", text.text);
        var curtain = SceneSingleton<LoadingPresenter>.Instance!.GetComponent<Canvas>()!;
        // The root canvas decides the drawing order against other canvases, so its order is the
        // one compared with the curtain's.
        Assert.True(text.canvas!.rootCanvas.sortingOrder > curtain.sortingOrder, "it stays readable while the curtain is closed");
        // As a raycast target the text would catch clicks meant for what lies under it.
        Assert.False(text.raycastTarget);

        var mine = ScreenRect((RectTransform)text.transform);
        var hud = EngineObject.FindObjectsOfType<Quarry.Game.Progression.CurrencyPresenter>().Select(c => (RectTransform)c.transform).ToList();
        hud.Add((RectTransform)SceneSingleton<GamePlayPresenter>.Instance!.txtInfoMinerActive!.transform.parent!);
        Assert.NotEmpty(hud);
        foreach (var rt in hud)
            Assert.False(mine.Overlaps(ScreenRect(rt)), $"the read-out covers {rt.name}");
    }

    private static Rect ScreenRect(RectTransform rt)
    {
        // Corners 0 and 2 are taken as the lowest and highest point, which holds for rectangles
        // that are not rotated or mirrored.
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
    }
}
