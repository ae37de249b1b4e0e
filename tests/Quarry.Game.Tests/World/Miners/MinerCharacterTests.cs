using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;
using Quarry.Game.World.Character;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Miner;

namespace Quarry.Game.Tests.World.Miners;

public class MinerCharacterTests : MinerWorldFixture
{
    private static string Clip(CharaterStateManager m) => m.GetComponentInChildren<Animator>()!.currentStateName;

    /// <summary>Puts a seeded miner to work on the resource in front of it.</summary>
    private CharaterStateManager Digging(int x, int level)
    {
        Seed((x, TargetRowZ + 1, level));
        var miner = MinerAt(x, TargetRowZ + 1);
        miner.RefreshState();
        driver.RunFor(0.2f);
        return miner;
    }

    [Theory]
    [InlineData(1, "Attack")]
    [InlineData(3, "Attack3")]
    [InlineData(14, "Attack14")]
    public void AMinerSwingsTheAttackOfItsLevel(int level, string clip)
    {
        // Guards the clip naming: a level-1 miner plays "Attack", higher ones their own numbered swing.
        Boot();
        var miner = Digging(2, level);
        Assert.Equal(ObjectState.Attack, miner.CurrentTypeState);
        Assert.Equal(clip, Clip(miner));

        // The swing's hit stamps the miner's record and bursts its dig effect; the damage stays the resource's tick.
        Assert.True(driver.RunUntil(() => miner.GetCharacterInformation()!.LastTimeMining != 0, 3f));
        var dust = miner.transform.Find("DigFx")!.GetComponentInChildren<ParticleSystem>(true);
        Assert.NotNull(dust);
        Assert.True(dust!.isPlaying);
        var saved = Records.MinerInformationLocalData.GetData().minersActive.Single();
        Assert.Equal(miner.GetCharacterInformation()!.LastTimeMining, saved.lastMiningTime);
    }

    [Fact]
    public void AMinerWithNothingInReachIdlesAndOneWhoseTargetBreaksMovesOnToTheNext()
    {
        // Guards the fallbacks: an attack without a target must idle, and a broken resource must free its miners.
        Boot();
        Seed((0, -1, 1));
        var idle = MinerAt(0, -1);
        idle.SwitchState(idle.GetState(ObjectState.Attack), ObjectState.Attack);
        Assert.Equal(ObjectState.Idle, idle.CurrentTypeState);

        var side = Cell(new Vector3(3f, 0f, TargetRowZ + 1), "side");
        var miner = Digging(2, 14);
        var first = ResourceAt(2);
        Assert.True(driver.RunUntil(() => !first.CanTakeDamage(), 30f), "a level-14 miner breaks a 40 HP block");
        driver.RunFor(0.3f);
        Assert.Equal(ObjectState.Attack, miner.CurrentTypeState);
        Assert.Same(side.transform, miner.targetFinding!.transform);

        // With the side block gone too, nothing is left in reach: the miner idles.
        Assert.True(driver.RunUntil(() => miner.CurrentTypeState == ObjectState.Idle, 30f));
    }

    [Fact]
    public void AtTheLevelEndEveryMinerDancesForItsClipThenIdles()
    {
        // Guards the dance: the type becomes Win at once, the state object keeps running, and idle follows the clip.
        Boot();
        var miner = Digging(2, 2);
        var attack = miner.CurrentState;
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL);
        Assert.Equal(ObjectState.Win, miner.CurrentTypeState);
        Assert.Same(attack, miner.CurrentState);
        Assert.Contains(Clip(miner), new[] { "Win", "Win_01", "Win_02", "Win_03", "Win_04", "Win_05", "Attack2" });
        driver.RunFor(1.4f);
        Assert.Equal(ObjectState.Idle, miner.CurrentTypeState);
        Assert.Equal("Idle", Clip(miner));
    }

    [Fact]
    public void AMinerFreedByTheBigGatesBreakStillDances()
    {
        // Guards the dance being cut at once: the big gate's break frees its miner (which looks for its next
        // target and starts on it a moment later) in the same frame as the level's end starts the dance.
        Boot();
        Cell(new Vector3(3f, 0f, TargetRowZ + 1), "side");
        var miner = Digging(2, 2);
        miner.RefreshState();
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL);
        var dance = Clip(miner);
        driver.RunFor(0.3f);
        Assert.Equal(ObjectState.Win, miner.CurrentTypeState);
        Assert.Equal(dance, Clip(miner));
        Assert.DoesNotContain("Attack", Clip(miner));
        driver.RunFor(1.4f);
        Assert.Equal(ObjectState.Idle, miner.CurrentTypeState);
    }

    [Fact]
    public void LosingFocusWhileDiggingReentersTheAttackAndIdleMinersStayIdle()
    {
        // Guards the focus rule: only a digging miner re-registers, and it ends up digging the same target.
        Boot();
        Seed((0, -1, 1));
        var idle = MinerAt(0, -1);
        idle.SwitchState(idle.GetState(ObjectState.Idle), ObjectState.Idle);
        var miner = Digging(2, 1);
        var target = miner.targetFinding!.transform;
        driver.Host.Focus(false);
        driver.RunFor(0.1f);
        Assert.Equal(ObjectState.Attack, miner.CurrentTypeState);
        Assert.Same(target, miner.targetFinding!.transform);
        Assert.Equal(ObjectState.Idle, idle.CurrentTypeState);
        Assert.True(ResourceAt(2).GetDamage() > 0f);
    }

    [Fact]
    public void AnUpgradeEndsOnlyForAMinerTheRecordsHoldAsActive()
    {
        // Guards the upgrade's end: a miner missing from the saved roster never leaves Upgrade by itself.
        Boot();
        var kept = Digging(1, 1);
        var dropped = Digging(4, 1);
        var store = Records.MinerInformationLocalData;
        var records = store.GetData();
        records.RemoveMinerInformation(dropped.GetCharacterInformation()!.ID);
        store.Save(records);
        foreach (var m in new[] { kept, dropped })
            m.SwitchState(m.GetState(ObjectState.Upgrade), ObjectState.Upgrade, () => m.SwitchState(m.GetState(ObjectState.Attack), ObjectState.Attack));
        driver.RunFor(2f);
        Assert.Equal(ObjectState.Attack, kept.CurrentTypeState);
        Assert.Equal(ObjectState.Upgrade, dropped.CurrentTypeState);
    }

    [Fact]
    public void CarryingAMinerLiftsItAndHintsEveryOtherMinerOfItsLevelUntilTheDrop()
    {
        // Guards the merge hints: shown on same-level miners (13 and below) only, lit on the cell under the carried one, gone at the drop.
        Boot();
        Seed((0, -1, 5), (2, -1, 5), (4, -1, 6), (5, -1, 5));
        var carried = MinerAt(0, -1);
        var same = MinerAt(2, -1);
        var other = MinerAt(4, -1);
        var last = MinerAt(5, -1);
        static bool Hint(CharaterStateManager m) => m.GetComponent<DragDropObject>()!.hintMerge!.activeSelf;

        driver.Platform.SetPointer(Screen(carried.transform.position + new Vector3(0f, 0.45f, 0f)), true);
        driver.Step();
        foreach (var x in new[] { 0.5f, 1f, 1.5f, 2f })
        {
            driver.Platform.SetPointer(Screen(new Vector3(x, 0.25f, -1f)), true);
            driver.Step(2);
        }
        Assert.Equal(ObjectState.Drag, carried.CurrentTypeState);
        Assert.Equal("Drag", Clip(carried));
        Assert.True(carried.transform.position.y > 0.2f, "a carried miner is held above the ground");
        Assert.True(Hint(same) && Hint(last));
        Assert.False(Hint(other));
        Assert.False(Hint(carried));
        var cell = Quarry.Game.World.Grid.GridRoadGenerator.lstElement.Single(e => e.pointValue.x == 2 && e.pointValue.y == -1);
        Assert.True(cell.effectMerge!.activeSelf, "the cell under the carried miner lights up for the merge");
        Assert.Equal(cell.displayHighLight, cell.meshRenderer!.color);
        var passed = Quarry.Game.World.Grid.GridRoadGenerator.lstElement.Single(e => e.pointValue.x == 1 && e.pointValue.y == -1);
        Assert.Equal(passed.displayDefault, passed.meshRenderer!.color);

        driver.Platform.SetPointer(Screen(new Vector3(2f, 0.25f, -1f)), false);
        driver.Step(2);
        Assert.False(Hint(same) || Hint(last));
        Assert.Equal(6, same.GetCharacterLevel());
    }

    public static TheoryData<float, float, float, float, DirectionType> Sides => new()
    {
        // check x, check z, current x, current z: along z when the z gap is at least the x gap
        { 2f, 1f, 2f, 0f, DirectionType.Back },
        { 2f, -1f, 2f, 0f, DirectionType.Forward },
        { 3f, 0f, 2f, 0f, DirectionType.Left },
        { 1f, 0f, 2f, 0f, DirectionType.Right },
        { 2.5f, 0.5f, 2f, 0f, DirectionType.Back },
        { 2.5f, 0.2f, 2f, 0f, DirectionType.Left },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void TheDropSideIsAlongTheLargerGap(float cx, float cz, float qx, float qz, DirectionType side)
    {
        // Guards the side rule that picks the next target after a drop and the saved facing.
        Assert.Equal(side, DirectionalObject.GetDirectionObjectOnMap(new Vector3(cx, 0f, cz), new Vector3(qx, 0f, qz)));
    }
}
