/*
 * Plays one cube's life in order on a single scene, each stage resting on the last: the taps must
 * break the cube before a pickup exists, and the pickup must be collected before the money can be
 * compared with the balance read at the start.
 */
using Controller.Mission;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World;

namespace Quarry.Game.Tests.World.MapResources;

public class ResourceRoadTests : ResourceFixture
{
    // Guards the road of a tap: swing, damage through the stages, the cash drop, its pickup and the saved map.
    [Fact]
    public void TappingACubeUntilItBreaksPaysAndSaves()
    {
        var at = new Vector3(2f, 0.5f, -4f);
        var cube = InCell<CubeStateManager>(Cube("Stone"), 3, "12", at);
        LookDownAt(MainCamera.transform, at);
        var hp = cube.GetConfigData(3).hp;
        var startMoney = Money;

        driver.TapWorld(at + new Vector3(0f, 0.48f, 0f));
        Assert.Equal(hp - Pickaxe.Damage, cube.Bar!.currentValue, 3);
        Assert.Empty(MapState.cubeStateDatas); // a tap alone does not save

        // Starts at 1 for the tap already made above; the cap of 200 ends the loop if the cube
        // never breaks.
        var taps = 1;
        while (cube.gameObject.activeSelf && taps < 200)
        {
            driver.TapWorld(at + new Vector3(0f, 0.48f, 0f));
            taps++;
        }
        // Rounds up because a last partial hit still costs a tap: 25 HP at 10 damage would take 3.
        Assert.Equal((int)MathF.Ceiling(hp / Pickaxe.Damage), taps);
        Assert.False(cube.gameObject.activeSelf);
        var saved = MapState.cubeStateDatas["12"];
        Assert.False(saved.isEnabled);
        Assert.Equal(0f, saved.currentHP);

        var pickup = Assert.Single(EngineObject.FindObjectsOfType<RubbishController>());
        Assert.Equal(3f, pickup.price);
        Assert.Single(MapState.currencyObjectDatas);

        driver.TapWorld(pickup.transform.position + new Vector3(0f, 0.4f, 0f));
        // Gives the collection time to finish before the balance is read.
        driver.RunFor(1f);
        Assert.Equal(startMoney + 3f, Money);
        Assert.Empty(MapState.currencyObjectDatas);
        Assert.Equal(startMoney + 3f, float.Parse(HudMoneyText(), System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string HudMoneyText() =>
        EngineObject.FindObjectOfType<Quarry.Game.Progression.MoneyPresenter>()!.txtCurrency!.text;
}
