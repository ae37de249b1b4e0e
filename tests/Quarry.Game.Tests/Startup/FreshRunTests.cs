using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Startup;

public class FreshRunTests
{
    private static int MinerSubscribers =>
        Singleton<Observer>.Instance.dictObserver.TryGetValue(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, out var set) ? set.Count : 0;

    private static void StartTheGame(TestDriver d)
    {
        Assert.True(d.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE
                                     && EngineObject.FindObjectOfType<GamePlayPresenter>() is not null, 5f));
        d.Step(); // the HUD subscribes in its Start
    }

    // Guards against one run leaking into the next: drivers in a row that each built the HUD used to leave
    // one bus subscriber each, plus the services, seams and records the earlier run put in place.
    [Fact]
    public void AFreshDriverSeesNoSubscriberServiceOrRecordOfTheOneBefore()
    {
        var sink = new MemoryAnalyticsSink();
        for (var run = 0; run < 3; run++)
        {
            using var d = new TestDriver(GameOptions.Game(Model.SCENE_LOADING));
            Assert.Equal(0, MinerSubscribers);
            Assert.NotSame(sink, GameServices.Analytics);
            Assert.Equal(1, PlayerRecords.CurrentLevel());
            Assert.False(PlayerPrefs.HasKey("probe"));
            Assert.Equal(0, Model.amountClickMinerPower);

            StartTheGame(d);
            Assert.Equal(1, MinerSubscribers);

            // What this run leaves behind for the next one to not see.
            GameServices.Analytics = sink;
            PlayerRecords.CurrentLevel = () => 42;
            PlayerPrefs.SetInt("probe", run);
            Model.amountClickMinerPower = 3;
        }
    }

    // Guards against the old world's objects being dropped silently: without their OnDisable and OnDestroy,
    // what they subscribed to outlives them.
    [Fact]
    public void TheOldRunsObjectsHearTheyAreGoneWhenTheNextRunStarts()
    {
        GamePlayPresenter hud;
        Observer oldBus;
        using (var first = new TestDriver(GameOptions.Game(Model.SCENE_LOADING)))
        {
            StartTheGame(first);
            hud = EngineObject.FindObjectOfType<GamePlayPresenter>()!;
            oldBus = Singleton<Observer>.Instance;
        }
        Assert.False(hud.IsDestroyed, "disposing a driver alone ends nothing");

        using var next = new TestDriver(GameOptions.Game());
        Assert.True(hud.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<GamePlayPresenter>());
        Assert.False(SceneSingleton<GamePlayPresenter>.Exists);
        Assert.Equal(0, oldBus.dictObserver[ObserverKey.EVENT_UPDATE_MINER_ACTIVE].Count); // its OnDestroy let go
        Assert.NotSame(oldBus, Singleton<Observer>.Instance);
        Assert.Equal(0, MinerSubscribers);
    }
}
