/*
 * Steps simulated time through start-up and checks the curtain that covers the scene change: when
 * it closes, when the game scene becomes active and when the curtain opens again. Progress is read
 * from the x scale of the curtain's image, where 0 is fully closed and 150 fully open. Each test
 * boots the loading scene on its own driver; a test that needs another game scene registers it
 * before booting, so that the load picks it up.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Startup;

public class StartupTests : IDisposable
{
    private readonly TestDriver driver = new(GameOptions.Game());

    public void Dispose() => driver.Dispose();

    private static LoadingPresenter Curtain => SceneSingleton<LoadingPresenter>.Instance!;
    private static float Scale => Curtain.loadingImage!.transform.localScale.x;
    private static string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void StartUpEndsInTheGameSceneWithTheCurtainOpen()
    {
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => Active == Model.SCENE_PROTOTYPE && !Curtain.loadingImage!.gameObject.activeSelf, 5f));
        Assert.Equal(150f, Scale, 3);
        Assert.False(Curtain.bgImage!.gameObject.activeSelf);
        Assert.NotNull(Camera.main);
        Assert.DoesNotContain(driver.Log.Errors, e => true);
    }

    [Fact]
    public void CurtainClosesForOneSecondThenTheSceneActivatesAndTheCurtainOpensOverOneMore()
    {
        // The real game scene's map opens the curtain faster once it is built; this is the loading screen's
        // own timing, over a game scene with nothing in it.
        SceneManager.RegisterScene(Model.SCENE_PROTOTYPE, _ => new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>());
        driver.Boot(Model.SCENE_LOADING);
        driver.RunFor(0.5f);
        Assert.Equal(Model.SCENE_LOADING, Active);
        Assert.True(Curtain.loadingImage!.raycastTarget, "a closing curtain blocks taps");

        driver.RunFor(0.5f); // t = 1 s: activation allowed, opening starts
        Assert.Equal(Model.SCENE_PROTOTYPE, Active);
        Assert.False(Curtain.loadingImage!.raycastTarget, "an opening curtain lets taps through");

        driver.RunFor(0.5f);
        // Halfway through, InExpo gives 150 * 2^-5, about 4.7, where a linear opening would
        // already be at 75 and fall outside the range.
        Assert.InRange(Scale, 0.5f, 20f); // InExpo: slow at first
        Assert.True(Curtain.loadingImage!.gameObject.activeSelf);

        // This ends at 2.02 s, a little past the nominal end at 2 s, so frame rounding cannot
        // leave the opening unfinished.
        driver.RunFor(0.52f);
        Assert.Equal(150f, Scale, 3);
        Assert.False(Curtain.loadingImage!.gameObject.activeSelf);
    }

    [Fact]
    public void CurtainOpensAtOneSecondEvenWhenTheGameSceneLoadsLonger()
    {
        // With a 3 s load the scene cannot activate at 1 s. At 1.6 s the curtain is 0.6 s into its
        // opening while the loading scene is still active, and the 2 s limit below covers the
        // remaining 1.4 s.
        SceneManager.RegisterScene(Model.SCENE_PROTOTYPE, PrototypeSceneBuilder.Build, loadSeconds: 3f);
        driver.Boot(Model.SCENE_LOADING);
        driver.RunFor(1.6f);
        Assert.True(Scale > 1f, "the curtain opens on time");
        Assert.Equal(Model.SCENE_LOADING, Active);
        Assert.True(driver.RunUntil(() => Active == Model.SCENE_PROTOTYPE, 2f));
    }

    [Fact]
    public void LaterCloseStartsFromTheOpenScaleAndANullActionIsHarmless()
    {
        driver.Boot(Model.SCENE_LOADING);
        // One second of closing and one of opening fit into 2.2 s, so the scale rests at 150
        // before the next close begins.
        driver.RunFor(2.2f);
        Curtain.ShowLoading(1f, null);
        Assert.True(Curtain.loadingImage!.gameObject.activeSelf);
        Assert.True(Curtain.bgImage!.gameObject.activeSelf);
        driver.Step();
        // One frame into the close the scale must still be near 150; a close that restarted from a
        // small scale would miss this range.
        Assert.InRange(Scale, 100f, 150f);
        driver.RunFor(1f);
        Assert.Equal(0f, Scale, 3);
        Assert.True(Curtain.loadingImage!.gameObject.activeSelf, "a closed curtain stays shown");

        var ran = 0;
        Curtain.HideLoading(0.5f, () => ran++);
        driver.RunFor(0.55f);
        Assert.Equal(1, ran);
        Assert.False(Curtain.bgImage!.gameObject.activeSelf);
    }

    [Fact]
    public void TheCurtainAndTheRunLongManagersSurviveTheSceneChange()
    {
        driver.Boot(Model.SCENE_LOADING);
        var presenter = Curtain;
        driver.RunFor(2.2f);
        // The same reference after the scene change rules out a second curtain built in place of
        // the first.
        Assert.Same(presenter, Curtain);
        Assert.False(presenter.IsDestroyed);
        Assert.NotNull(EngineObject.FindObjectOfType<Controller.GameDataLoader>());
        Assert.NotNull(EngineObject.FindObjectOfType<Quarry.Game.Foundation.Config.DataConfigLoader>());
    }

    [Fact]
    public void LoadingAnUnknownSceneLeavesTheCurrentOneAndTheCurtainAlone()
    {
        driver.Boot(Model.SCENE_LOADING);
        driver.RunFor(2.2f);
        Curtain.OnLoadScene("NoSuchScene", 0.5f, null);
        driver.RunFor(1f);
        Assert.Equal(Model.SCENE_PROTOTYPE, Active);
        // A closed curtain stays shown, so a hidden image after 1 s means the failed load did not
        // leave the screen covered.
        Assert.False(Curtain.loadingImage!.gameObject.activeSelf);
        Assert.Contains(driver.Log.Errors, e => e.Contains("NoSuchScene"));
    }
}
