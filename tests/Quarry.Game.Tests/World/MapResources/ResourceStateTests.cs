using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World;
using ResourceStateMachine;

namespace Quarry.Game.Tests.World.MapResources;

public class ResourceStateTests : ResourceFixture
{
    /// <summary>A resource with a chosen HP and number of looks, saving into the cube records.</summary>
    private sealed class Rock : ResourceStateManager
    {
        public float hp = 90f;
        [NonCloned] private CubeStateData? record;
        public override ObjectLevelData GetConfigData(int level) => new() { level = level, hp = hp };
        public override CubeStateData GetSaveStateData() =>
            record ??= Data.MapStateLocalData.GetCubeStateData(index) ?? new CubeStateData { index = index };
        public override void SaveState(object? data)
        {
            base.SaveState(data);
            if (isLoaded && GetCurrentHP() < hp) Data.MapStateLocalData.SetCubeStateData(GetSaveStateData());
        }
    }

    private static Rock NewRock(int looks, float hp = 90f, CubeStateData? saved = null)
    {
        var go = new GameObject("Rock");
        go.SetActive(false);
        var rock = go.AddComponent<Rock>();
        rock.hp = hp;
        rock.baseLook = MapShapes.Child(go.transform, "Look0", Vector3.zero).gameObject;
        for (var i = 0; i < looks; i++) rock.meshes.Add(MapShapes.Child(go.transform, "Look" + (i + 1), Vector3.zero).gameObject);
        rock._resourceTimeManagement = ResourceBarBuilder.Build(go.transform, 1f);
        if (saved is not null) Data.MapStateLocalData.SetCubeStateData(saved);
        go.SetActive(true);
        rock.Initialize(1, "r1");
        return rock;
    }

    private static int ShownLook(Rock r) =>
        r.baseLook!.activeSelf ? 0 : r.meshes.FindIndex(m => m.activeSelf) + 1;

    // Guards the stage split and the cascade: equal shares, a big hit breaking several stages in one go.
    [Theory]
    [InlineData(2, 90f, 70f, 2, 20f, 2, false)]
    [InlineData(2, 90f, 30f, 1, 30f, 1, false)]
    [InlineData(2, 90f, 29f, 0, 1f, 0, false)]
    [InlineData(0, 40f, 40f, 0, 0f, 0, true)]
    [InlineData(2, 90f, 500f, 2, -410f, 2, true)]
    public void DamageRunsThroughEqualStages(int looks, float hp, float hit, int stage, float stageHp, int look, bool ended)
    {
        var rock = NewRock(looks, hp);
        Assert.Equal(looks + 1, rock.GetStateCount());
        rock.TakeDamage(hit, false);
        Assert.Equal(stage, rock.StateIndex);
        Assert.Equal(stageHp, rock.GetCurrentStateHP(), 3);
        Assert.Equal(look, ShownLook(rock));
        Assert.Equal(ended, rock.isEndState);
    }

    // Guards the attacker list: one miner counts once however often it registers, the damage is the level
    // table's, and the last one leaving stops the mining and saves.
    [Fact]
    public void AttackersAreCountedByTheirRecordAndTheLastOneStopsTheMining()
    {
        var rock = NewRock(2);
        var a = new StandInMiner("a", 3);
        rock.SetObjectStateManager(a);
        rock.SetObjectStateManager(new StandInMiner("a", 3));
        var perTick = LevelReader().GetMinerDamageData(3).hp;
        Assert.Equal(perTick, rock.GetDamage(), 3);
        rock.SetObjectStateManager(new StandInMiner("b", 1));
        Assert.Equal(perTick + LevelReader().GetMinerDamageData(1).hp, rock.GetDamage(), 3);
        Assert.True(MapState.cubeStateDatas["r1"].isMining);

        rock.RemoveObjectSupervisor(new StandInMiner("b", 1));
        rock.RemoveObjectSupervisor(a);
        Assert.Equal(0f, rock.GetDamage());
        Assert.False(rock.Bar!.isMining);
        Assert.False(rock.Bar.gameObject.activeSelf);
        Assert.False(MapState.cubeStateDatas["r1"].isMining);
    }

    private static ObjectLevelReader LevelReader() =>
        Quarry.Game.Foundation.SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.ObjectLevelReader;

    // Guards the mining tick: the nudge starts the bar, then every completed fill takes the attackers' damage,
    // one tick a second, until the resource ends and sends its miners on.
    [Fact]
    public void MinersTakeTheirDamageOnceAPerBarFill()
    {
        var rock = NewRock(2, 90f);
        var miner = new StandInMiner("a", 5);
        var perTick = LevelReader().GetMinerDamageData(5).hp;
        rock.SetObjectStateManager(miner);
        Assert.Equal(90f - ResourceStateManager.MiningNudge, rock.Bar!.currentValue, 3);
        driver.RunFor(1.02f);
        Assert.Equal(90f - ResourceStateManager.MiningNudge - perTick, rock.Bar.currentValue, 3);
        driver.RunFor(1f);
        Assert.Equal(90f - ResourceStateManager.MiningNudge - 2 * perTick, rock.Bar.currentValue, 3);
        Assert.True(driver.RunUntil(() => rock.isEndState, 120f));
        Assert.True(miner.Refreshed >= 1);
    }

    // Guards a swing landing with 0: it plays the reaction but takes nothing and starts no tick.
    [Fact]
    public void AZeroHitPlaysTheReactionOnly()
    {
        var rock = NewRock(2);
        rock.TakeDamage(0f, true);
        driver.Step(2);
        Assert.True(rock.transform.localScale.x > 1f, "the hit punches the scale");
        Assert.Equal(90f, rock.Bar!.currentValue);
        Assert.Equal(30f, rock.GetCurrentStateHP());
        driver.RunFor(0.2f);
        Assert.Equal(1f, rock.transform.localScale.x, 3);
    }

    // Guards the full hit: stages still holding HP when the bar is empty are finished off, and the bar stops.
    [Fact]
    public void AnEmptyBarFinishesTheResourceOff()
    {
        var rock = NewRock(2);
        rock.Bar!.AddProgress(90f);
        driver.RunFor(1.1f);
        Assert.True(rock.isEndState);
        Assert.True(rock.Bar.isStopTimer);
    }

    // Guards saving: an untouched resource is never written, a mined one is written from its first nudge
    // and comes back that little bit damaged; a disabled record hides the resource on load.
    [Fact]
    public void AResourceIsSavedFromItsFirstDamageAndRestoredFromItsRecord()
    {
        var rock = NewRock(2);
        Quarry.Game.Foundation.Singleton<Quarry.Game.Foundation.Observer>.Instance.Notify(Const.ObserverKey.ON_SAVE_MAP_STATE);
        Assert.Empty(MapState.cubeStateDatas);
        rock.SetObjectStateManager(new StandInMiner("a", 1));
        Assert.Equal(90f - ResourceStateManager.MiningNudge, MapState.cubeStateDatas["r1"].currentHP, 3);

        var back = NewRock(2, saved: new CubeStateData { index = "r1", currentHP = 25f });
        Assert.Equal(25f, back.Bar!.currentValue, 3);
        Assert.Equal(2, back.StateIndex);
        var gone = NewRock(2, saved: new CubeStateData { index = "r1", currentHP = 0f, isEnabled = false });
        Assert.False(gone.gameObject.activeSelf);
    }

    // Guards the time text of the bar in its four forms.
    [Theory]
    [InlineData(-1f, "0s")]
    [InlineData(45f, "45s")]
    [InlineData(75f, "01:15s")]
    [InlineData(7300f, "02h 01m")]
    [InlineData(90000f, "01d 01h")]
    [InlineData(float.NaN, "0s")]
    public void TheTimeLeftReadsAsTheBadgeShowsIt(float seconds, string text) =>
        Assert.Equal(text, ResourceTimeManagement.TimeConvert(seconds));
}
