/*
 * Checks the placement grid and the checkpoints that lock its far rows. Squares and checkpoints
 * live in static lists, so they are cleared both before and after each test. A test builds its
 * grid first, then adds any gates, and then asks for the lock. A square's point has a column x
 * counting up from 0 and a row y counting down from 0; at distance 1 a gate at z = -5 locks row -5
 * and all rows beyond it. Points and LockedRows turn the static list into text that can be
 * compared with the expected rows.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World.Checkpoint;
using Quarry.Game.World.Grid;

namespace Quarry.Game.Tests.World;

public class GridTests : IDisposable
{
    private readonly TestDriver driver = new();

    public GridTests()
    {
        // Clearing here as well as in Dispose keeps squares and gates left in the static lists by
        // other tests out of this one's counts.
        GridRoadGenerator.OnClear();
        CheckPointManager.Clear();
        GridContent.Register();
        driver.Boot(SceneWithNothing());
    }

    public void Dispose()
    {
        GridRoadGenerator.OnClear();
        CheckPointManager.Clear();
        // This hook is static too. Left returning true by the move-step test, it would make OnDrag
        // ignore all but one point in later tests.
        GridRoadGenerator.isTutorialMoveMiner = () => false;
        driver.Dispose();
    }

    private static string SceneWithNothing()
    {
        SceneManager.RegisterScene("GridTest", _ => { });
        return "GridTest";
    }

    private static GridRoadGenerator NewGrid(int rows, float columns, float distance)
    {
        var go = new GameObject("Grid");
        // The object is inactive while the component is added and filled in, because activating it
        // is what generates the squares. On an active object the generation would run before rows,
        // columns and template were set.
        go.SetActive(false);
        var g = go.AddComponent<GridRoadGenerator>();
        g.rowMax = rows;
        g.columMax = columns;
        g.distanceElement = distance;
        g.element = Resources.Load<GameObject>(GridContent.ElementPath);
        go.SetActive(true);
        return g;
    }

    private static Transform NewCheckpoint(float z)
    {
        var go = new GameObject("Gate");
        // Adding the component is what lists the gate as a checkpoint, so its position is set
        // beforehand.
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<CheckPointManager>();
        return go.transform;
    }

    private static string Points() => string.Join(" ", GridRoadGenerator.lstElement.Select(e => $"{e.pointValue.x},{e.pointValue.y}"));

    /// <summary>
    /// Reads column 0 only, since locks go by whole rows, and gives an empty string when nothing is
    /// locked.
    /// </summary>
    private static string LockedRows() =>
        string.Join(" ", GridRoadGenerator.lstElement.Where(e => e.pointValue.x == 0 && e.lockGrid).Select(e => e.pointValue.y));

    // Guards the grid's point numbering: column by column, nearest row first, floor on x and truncation on y.
    [Theory]
    [InlineData(3, 2.5f, 1f, "0,0 0,-1 0,-2 1,0 1,-1 1,-2 2,0 2,-1 2,-2")]
    [InlineData(2, 2f, 1.5f, "0,0 0,-1 1,0 1,-1")]
    [InlineData(3, 0f, 1f, "")]
    [InlineData(2, -1f, 1f, "")]
    public void TheGridLaysItsSquaresColumnByColumn(int rows, float columns, float distance, string expected)
    {
        // With 2.5 columns, x = 0, 1 and 2 all lie below the limit, so three columns are laid;
        // zero or a negative count lays none. At distance 1.5 the second row sits at -1.5 and
        // becomes -1, where flooring would give -2.
        NewGrid(rows, columns, distance);
        Assert.Equal(expected, Points());
    }

    // Guards against a rebuilt grid leaving the old squares alive beside the new ones.
    [Fact]
    public void ARebuildDestroysTheOldSquaresAndClearEmptiesTheGrid()
    {
        var grid = NewGrid(2, 2f, 1f);
        // Copies the references, because the static list is refilled by the rebuild.
        var old = GridRoadGenerator.lstElement.ToList();
        grid.OnGenerator();
        // Destruction takes effect as the frame runs, so the step has to come before the old
        // squares and the children are checked.
        driver.Step();
        Assert.All(old, e => Assert.True(e.IsDestroyed));
        Assert.Equal(4, GridRoadGenerator.lstElement.Count);
        Assert.Equal(4, grid.GetComponentsInChildren<GridElement>().Length);

        var current = GridRoadGenerator.lstElement.ToList();
        GridRoadGenerator.OnClear();
        driver.Step();
        Assert.Empty(GridRoadGenerator.lstElement);
        Assert.All(current, e => Assert.True(e.IsDestroyed));
    }

    // Guards the checkpoint lock rule: start locks past the first checkpoint, a claim opens up to the next,
    // the house moves in front of the claimed gate, and the last checkpoint changes nothing.
    [Theory]
    [InlineData("-5 -12 -20", "", "-5 -6 -7")]
    [InlineData("-20 -5 -12", "", "-5 -6 -7")]
    [InlineData("-12 -20 -5", "-5", "-12")]
    [InlineData("-5 -12 -20", "-5 -12", "-20")]
    [InlineData("-5 -12 -20", "-5 -12 -20", "-20")]
    [InlineData("-5 -12 -20", "-20", "-5 -6 -7")]
    public void TheGridOpensCheckpointByCheckpoint(string registered, string claims, string firstLockedRows)
    {
        // The 22 rows reach down to -21, so even the farthest gate at -20 has rows to lock.
        NewGrid(22, 1f, 1f);
        // The gates are listed in the order given. "-20 -5 -12" must lock at -5 just as the sorted
        // order does, so the rule depends on z and not on the position in the list.
        var gates = registered.Split(' ').Select(z => NewCheckpoint(float.Parse(z))).ToList();
        new GameObject("MainHouse").AddComponent<Quarry.Game.Progression.House.MainHouseController>();
        var houseAt = new List<float>();
        // The delegate is kept in a variable so that the same one can be removed from the bus at
        // the end.
        Quarry.Game.Foundation.Observer.CallBackObserver moved = p => houseAt.Add(((Vector3)p!).z);
        Quarry.Game.Foundation.Singleton<Quarry.Game.Foundation.Observer>.Instance.AddObserver(Const.ObserverKey.TELEPORT_MAINHOUSE, moved);

        // Null stands for the start of a level, with no gate claimed by the call; a claim passes
        // the gate's transform instead.
        CheckPointManager.LockGridByMap(null);
        foreach (var z in claims.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            CheckPointManager.LockGridByMap(gates.First(g => g.position.z == float.Parse(z)));

        Assert.StartsWith(firstLockedRows, LockedRows());
        var lockedFrom = int.Parse(firstLockedRows.Split(' ')[0]);
        // The prefix above covers only the nearest locked rows. This checks both sides of the
        // border: with -5 claimed, -12 and beyond must be locked and -11 and nearer must be open.
        Assert.All(GridRoadGenerator.lstElement, e => Assert.Equal(e.pointValue.y <= lockedFrom, e.lockGrid));
        // Claims at -5 and -12 must send the house to -6 and -13, in that order. The last gate at
        // -20 moves nothing, so it is filtered out.
        var expectedHouse = claims.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).Where(z => z != -20f).Select(z => z - 1f);
        Assert.Equal(expectedHouse, houseAt);
        Quarry.Game.Foundation.Singleton<Quarry.Game.Foundation.Observer>.Instance.RemoveObserver(Const.ObserverKey.TELEPORT_MAINHOUSE, moved);
    }

    // Guards against a level without checkpoints, or after every gate is gone, locking any square.
    [Fact]
    public void WithoutLiveCheckpointsNothingIsLocked()
    {
        NewGrid(6, 1f, 1f);
        CheckPointManager.LockGridByMap(null);
        Assert.DoesNotContain(GridRoadGenerator.lstElement, e => e.lockGrid);

        var gate = NewCheckpoint(-3f);
        EngineObject.Destroy(gate.gameObject);
        // The destroyed gate leaves the checkpoint list only once a frame has run.
        driver.Step();
        Assert.Empty(CheckPointManager.lstCheckPointMap);
        CheckPointManager.LockGridByMap(null);
        Assert.DoesNotContain(GridRoadGenerator.lstElement, e => e.lockGrid);
    }

    // Guards against a reloaded map locking at a gate the player has already claimed.
    [Fact]
    public void AStartLocksAtTheFirstUnclaimedCheckpoint()
    {
        NewGrid(12, 1f, 1f);
        var first = NewCheckpoint(-3f);
        NewCheckpoint(-8f);
        // Only the flag is set and no claim is made, so the lock must take the claimed state from
        // the gate itself. It then skips -3 and starts at -8.
        first.GetComponent<CheckPointManager>()!.isClaimed = true;
        CheckPointManager.LockGridByMap(null);
        Assert.StartsWith("-8 ", LockedRows());

        NewCheckpoint(-10f).GetComponent<CheckPointManager>();
        foreach (var t in CheckPointManager.lstCheckPointMap) t.GetComponent<CheckPointManager>()!.isClaimed = true;
        CheckPointManager.LockGridByMap(null);
        // With each gate claimed, the earlier lock from -8 must also be undone, not merely left
        // without a new one.
        Assert.Equal("", LockedRows());
    }

    // Guards the usable-square rule: a locked square is skipped by lookups and highlights, but the first
    // placement still writes it.
    [Fact]
    public void ALockedSquareIsNeverUsable()
    {
        NewGrid(4, 2f, 1f);
        // Locks rows -2 and -3 in both columns and leaves 0 and -1 open, so the two points below
        // lie on either side of the border.
        GridRoadGenerator.LockAndUnlockGrid(new Vector3(0f, 0f, -2f));
        var locked = new PointValue(1, -3, ObjectRegisPoint.Default);
        var open = new PointValue(1, -1, ObjectRegisPoint.Default);
        var holder = new GameObject("Miner");
        holder.SetActive(false); // only its identity is needed here
        var who = holder.AddComponent<Quarry.Game.World.Drag.DragDrop>();

        GridRoadGenerator.SetSupervisor(who, locked);
        // IsObjectSelfNotCheck finds a square by its point even when it is locked, which lets the
        // test see what the lookups hide.
        Assert.Null(GridRoadGenerator.lstElement.Single(e => e.IsObjectSelfNotCheck(locked)).supervisor);
        GridRoadGenerator.SetSupervisorStart(who, locked);
        Assert.Same(who, GridRoadGenerator.lstElement.Single(e => e.IsObjectSelfNotCheck(locked)).supervisor);
        Assert.Null(GridRoadGenerator.GetSupervisor(locked));

        GridRoadGenerator.SetSupervisor(who, open);
        Assert.Same(who, GridRoadGenerator.GetSupervisor(open));

        var calls = 0;
        GridRoadGenerator.OnDrag(locked, _ => calls++);
        Assert.Equal(0, calls);
        Assert.All(GridRoadGenerator.lstElement, e => Assert.Equal(GridContent.TileClear, e.meshRenderer!.color));
        GridRoadGenerator.OnDrag(open, _ => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(GridContent.TileHighlight, GridRoadGenerator.lstElement.Single(e => e.IsObjectSelfNotCheck(open)).meshRenderer!.color);

        GridRoadGenerator.OnMouseDragMerge(open);
        Assert.Single(GridRoadGenerator.lstElement, e => e.effectMerge!.activeSelf);
        // A drop with neither argument set must still clear the highlight and the merge effect
        // left by the drags above.
        GridRoadGenerator.OnDrop(null, null);
        Assert.DoesNotContain(GridRoadGenerator.lstElement, e => e.effectMerge!.activeSelf || e.meshRenderer!.color != GridContent.TileClear);
    }

    // Guards the bomb's drop test: a square counts only when an orthogonal neighbour is usable.
    [Theory]
    [InlineData(0, -1, -2f, true)]   // neighbours (0,0) and (1,-1) are open
    [InlineData(0, -3, -2f, false)]  // every neighbour is locked
    [InlineData(1, -2, -2f, true)]   // locked itself, but (1,-1) above it is open
    [InlineData(5, 0, -2f, false)]   // no square there
    public void ABombFindsASquareOnlyBesideAUsableOne(int x, int y, float lockAt, bool found)
    {
        NewGrid(4, 2f, 1f);
        GridRoadGenerator.LockAndUnlockGrid(new Vector3(0f, 0f, lockAt));
        Assert.Equal(found, GridRoadGenerator.GetElementCanTakeByPoint(new PointValue(x, y, ObjectRegisPoint.Bomb)) is not null);
    }

    // Guards the tutorial's move step: only its one point answers, and it answers exactly once.
    [Fact]
    public void DuringTheMoveStepOnlyTheTutorialPointAnswersOnce()
    {
        // The grid is large enough to hold all three points used below, so the first two stay
        // silent because of the tutorial step and not for want of a square. Each differs from the
        // answering point (4, -6) in one coordinate, so both coordinates have to match.
        NewGrid(8, 6f, 1f);
        GridRoadGenerator.isTutorialMoveMiner = () => true;
        var calls = new List<PointValue>();
        GridRoadGenerator.OnDrag(new PointValue(3, -6, ObjectRegisPoint.Default), calls.Add);
        GridRoadGenerator.OnDrag(new PointValue(4, -5, ObjectRegisPoint.Default), calls.Add);
        Assert.Empty(calls);
        GridRoadGenerator.OnDrag(new PointValue(4, -6, ObjectRegisPoint.Default), calls.Add);
        Assert.Single(calls);
    }
}
