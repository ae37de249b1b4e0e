using Controller.Mission;
using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Tests.World.MapResources;

public class RestartRoadTests : ResourceFixture
{
    public RestartRoadTests() : base(map: true) => driver.RunFor(2f);

    // The scenery and the curtain are not part of this scene.
    private static readonly string[] Scenery = { "Tree", "Rock", "Lamp", "LoadingPresenter" };

    /// <summary>
    /// Inactive objects are searched too, because a broken cube is switched off and must still be
    /// found; Single throws if an index is missing or appears twice.
    /// </summary>
    private static CubeStateManager CubeAt(string index) =>
        EngineObject.FindObjectsOfType<CubeStateManager>(true).Single(c => c.index == index);

    private void TapTop(ResourceStateManager r)
    {
        var top = r.transform.position + new Vector3(0f, 0.48f, 0f);
        LookDownAt(MainCamera.transform, top);
        driver.TapWorld(top);
    }

    // Guards the promise that a closed game loses nothing: every damaged resource comes back with its HP and
    // stage, a broken one stays broken, and a pickup left lying is there again with its value, paying once.
    [Fact]
    public void ARestartRestoresEveryDamagedResourceAndEveryUncollectedPickup()
    {
        var damaged = CubeAt("01");
        var broken = CubeAt("02");
        var mined = CubeAt("03");
        TapTop(damaged);
        TapTop(damaged);
        while (broken.gameObject.activeSelf) TapTop(broken);
        // This cube loses HP to a level 1 attacker during the run below, not to taps.
        mined.SetObjectStateManager(new StandInMiner("m1", 1));
        driver.RunFor(2.5f);
        var damagedHp = damaged.Bar!.currentValue;
        var damagedStage = damaged.StateIndex;
        var minedHp = mined.Bar!.currentValue;
        var pickup = Assert.Single(EngineObject.FindObjectsOfType<RubbishController>());
        var pickupAt = pickup.transform.position;
        var untouched = CubeAt("04").GetConfigData(1).hp;

        Restart();
        driver.RunFor(2f);

        Assert.Equal(damagedHp, CubeAt("01").Bar!.currentValue, 3);
        Assert.Equal(damagedStage, CubeAt("01").StateIndex);
        Assert.False(CubeAt("02").gameObject.activeSelf);
        Assert.Equal(minedHp, CubeAt("03").Bar!.currentValue, 3);
        Assert.Equal(untouched, CubeAt("04").Bar!.currentValue, 3);
        // Only touched cubes may have a saved entry, so 04 must get its HP from the level 1
        // config.
        Assert.DoesNotContain("04", MapState.cubeStateDatas.Keys);

        var all = EngineObject.FindObjectsOfType<RubbishController>();
        Assert.Single(all);
        var again = all[0];
        Assert.Equal(pickupAt.x, again.transform.position.x, 3);
        Assert.Equal(pickupAt.z, again.transform.position.z, 3);
        Assert.Equal(pickup.price, again.price);
        var before = Money;
        LookDownAt(MainCamera.transform, again.transform.position + new Vector3(0f, 0.4f, 0f));
        driver.TapWorld(again.transform.position + new Vector3(0f, 0.4f, 0f));
        // The second tap aims at the same spot, so paying twice would break the sum below.
        driver.TapWorld(again.transform.position + new Vector3(0f, 0.4f, 0f));
        driver.RunFor(1f);
        Assert.Equal(before + again.price, Money);
        Assert.Empty(MapState.currencyObjectDatas);
        // Errors that mention a Scenery name are tolerated; any other logged error fails the test.
        Assert.DoesNotContain(driver.Log.Errors, e => !Scenery.Any(e.Contains));
    }
}
