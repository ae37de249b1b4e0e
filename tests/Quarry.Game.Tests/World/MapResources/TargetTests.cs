using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World;

namespace Quarry.Game.Tests.World.MapResources;

public class TargetTests : ResourceFixture
{
    private static Transform Target(Vector3 at, bool live = true)
    {
        var cell = EngineObject.Instantiate(Resources.Load<GameObject>(GridCellTemplate.Path)!);
        cell.transform.position = at;
        if (live)
        {
            var cube = EngineObject.Instantiate(Resources.Load<GameObject>(Cube("Stone"))!, at, Quaternion.identity);
            cube.GetComponent<CubeStateManager>()!.Initialize(1, "t" + at);
            cell.GetComponent<TargetObject>()!.AddChild(cube);
        }
        cell.SetActive(true);
        return cell.transform;
    }

    private static Transform Miner(Vector3 at)
    {
        var go = new GameObject("Miner");
        go.transform.position = at;
        return go.transform;
    }

    // Guards the neighbour rule and the order of the search: sorted by distance from the origin, the first
    // neighbour on the asked side wins; a target off both grid lines is never a neighbour.
    [Theory]
    [InlineData(DirectionType.Forward, "2,-4")]
    [InlineData(DirectionType.Left, "3,-3")]
    [InlineData(DirectionType.Back, "2,-2")]
    [InlineData(DirectionType.Right, null)]
    [InlineData(DirectionType.Random, null)]
    public void TheSideSearchPicksTheNeighbourOnThatSide(DirectionType side, string? expected)
    {
        foreach (var p in new[] { new Vector3(2, 0, -4), new Vector3(3, 0, -3), new Vector3(2, 0, -2), new Vector3(1, 0, -4) }) Target(p);
        var miner = Miner(new Vector3(2, 0, -3));

        TargetManager.SortDistanceTarget(TargetManager.GetTargets(TargetType.Attack)!);
        var found = TargetManager.GetTargetByDistanceType(DistanceType.Nearest, TargetManager.GetTargets(TargetType.Attack), miner)!;
        Assert.Equal(new[] { "2,-2", "3,-3", "2,-4" }, found.Select(Xz));

        var info = TargetManager.GetNextTargetByDirectional(miner, side);
        Assert.Equal(expected, info?.transform is { } t ? Xz(t) : null);
        Assert.Equal("2,-2", Xz(TargetManager.GetNextTarget(DistanceType.Nearest, miner)!.transform!));
    }

    // Guards the one-pass search against the sorted one it replaces: the same three neighbours in the same
    // order, whatever order the targets were registered in, with more neighbours than fit (the cell under the
    // miner and four around it) and with broken ones among them.
    [Theory]
    [InlineData("2,-3 2,-4 3,-3 2,-2 1,-3", "")]
    [InlineData("1,-3 2,-2 3,-3 2,-4 2,-3", "")]
    [InlineData("3,-3 1,-3 2,-3 2,-4 2,-2", "2,-2")]
    [InlineData("2,-4 5,-3 3,-3 1,-3 2,-2", "1,-3")]
    [InlineData("2,-2 2,-4", "2,-2 2,-4")]
    public void TheOnePassSearchFindsWhatTheSortedSearchFinds(string registered, string broken)
    {
        static Vector3 At(string xz) { var v = xz.Split(','); return new Vector3(float.Parse(v[0], System.Globalization.CultureInfo.InvariantCulture), 0, float.Parse(v[1], System.Globalization.CultureInfo.InvariantCulture)); }
        var dead = broken.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach (var xz in registered.Split(' ')) Target(At(xz), live: !dead.Contains(xz));
        var miner = Miner(new Vector3(2, 0, -3));
        var list = TargetManager.GetTargets(TargetType.Attack)!;

        var quick = TargetManager.NearestNeighbours(list, miner).Select(Xz).ToArray();
        var sorted = new List<Transform>(list);
        TargetManager.SortDistanceTarget(sorted);
        var reference = TargetManager.GetTargetByDistanceType(DistanceType.Nearest, sorted, miner)!.Select(Xz).ToArray();

        Assert.Equal(reference, quick);
        Assert.Equal(reference.FirstOrDefault(), TargetManager.GetNextTarget(DistanceType.Nearest, miner)!.transform is { } t ? Xz(t) : null);
    }

    private static string Xz(Transform t) => $"{t.position.x:0.##},{t.position.z:0.##}";

    // Guards the tolerance of "on one grid line": 0.1 off still counts, 0.2 does not, and a target whose
    // resources are all broken is never offered.
    [Theory]
    [InlineData(2.08f, -4f, true, true)]
    [InlineData(2.2f, -4f, true, false)]
    [InlineData(3.29f, -3f, true, true)]
    [InlineData(3.3f, -3f, true, false)]
    [InlineData(2f, -4f, false, false)]
    public void ANeighbourIsOnAGridLineWithinReachAndStillDiggable(float x, float z, bool live, bool neighbour)
    {
        Target(new Vector3(x, 0, z), live);
        var found = TargetManager.GetTargetByDistanceType(DistanceType.Nearest, TargetManager.GetTargets(TargetType.Attack), Miner(new Vector3(2, 0, -3)));
        Assert.Equal(neighbour ? 1 : 0, found!.Count);
    }

    // Guards the empty cases: no registry and an empty list give nothing, never a crash.
    [Fact]
    public void SearchesWithoutTargetsGiveNothing()
    {
        var miner = Miner(Vector3.zero);
        Assert.Null(TargetManager.GetNextTarget(DistanceType.Nearest, miner));
        Assert.Null(TargetManager.GetNextTargetByDirectional(miner, DirectionType.Back));
        Assert.Null(TargetManager.GetTargetByDistanceType(DistanceType.Nearest, new List<Transform>(), miner));
        Assert.Null(TargetManager.GetTargetByType(TargetType.Boss));
    }

    // Guards the fault where destroying one target emptied the whole registry and left every miner blind.
    [Fact]
    public void DestroyingOneTargetRemovesOnlyItsOwnEntry()
    {
        var a = Target(new Vector3(0, 0, -1));
        var b = Target(new Vector3(1, 0, -1));
        TargetManager.targetFlowColum[0] = new InfoMinerRegisterTarget("#", Vector3.zero);
        EngineObject.Destroy(a.gameObject);
        driver.Step();
        Assert.Equal(new[] { b }, TargetManager.GetTargets(TargetType.Attack));
        Assert.Single(TargetManager.targetFlowColum);
        Assert.Same(b, TargetManager.GetTargetByType(TargetType.Attack));
    }

    private static (CubeStateManager[] cubes, TargetObject cell) Stack(int height)
    {
        var at = new Vector3(0f, 0.5f, -2f);
        var cell = EngineObject.Instantiate(Resources.Load<GameObject>(GridCellTemplate.Path)!);
        cell.transform.position = new Vector3(0f, 0f, -2f);
        var target = cell.GetComponent<TargetObject>()!;
        var cubes = new CubeStateManager[height];
        for (var i = 0; i < height; i++)
        {
            var go = EngineObject.Instantiate(Resources.Load<GameObject>(Cube("Stone"))!, at + new Vector3(0f, i, 0f), Quaternion.identity);
            cubes[i] = go.GetComponent<CubeStateManager>()!;
            cubes[i].ResourceNextID = i + 1;
            cubes[i].Initialize(1, "s" + i);
            target.AddChild(go);
        }
        cell.SetActive(true);
        return (cubes, target);
    }

    // Guards the stack's settling: what lies above a broken resource drops one cell, nothing else moves,
    // and the stack keeps its broken members.
    [Theory]
    [InlineData(0, "_ 0.5 1.5")]
    [InlineData(1, "0.5 _ 1.5")]
    [InlineData(2, "0.5 1.5 _")]
    public void BreakingAResourceDropsOnlyTheOnesAboveIt(int broken, string heights)
    {
        var (cubes, target) = Stack(3);
        cubes[broken].TakeDamage(1000f, false);
        driver.RunFor(0.5f);
        Assert.Equal(heights, string.Join(" ", cubes.Select((c, i) =>
            i == broken ? "_" : c.transform.position.y.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(3, target.targetInChild.Count);
    }

    // Guards where a hit lands: the lowest resource that can still take it, and nothing once all are gone.
    [Fact]
    public void AHitGoesToTheLowestLiveResource()
    {
        var (cubes, target) = Stack(2);
        cubes[0].TakeDamage(1000f, false);
        var hp = cubes[1].Bar!.currentValue;
        target.TakeDamage(5f, false);
        Assert.Equal(hp - 5f, cubes[1].Bar!.currentValue, 3);
        cubes[1].TakeDamage(1000f, false);
        Assert.False(target.CanTakeDamage());
        target.TakeDamage(5f, false);
        Assert.Same(cubes[1], target.GetLastObjet());
    }

    // Guards the columns: a column with nothing left to dig in its line is marked completed, the others stay free.
    [Fact]
    public void AColumnWithNothingLeftToDigIsCompleted()
    {
        var live = Target(new Vector3(0, 0, -1));
        Target(new Vector3(1, 0, -1), live: false);
        TargetManager.targetFlowColum[0] = new InfoMinerRegisterTarget("#", new Vector3(0, 0, -1));
        TargetManager.targetFlowColum[1] = new InfoMinerRegisterTarget("#", new Vector3(1, 0, -1));
        TargetManager.ColumCompleted();
        Assert.Equal("#", TargetManager.targetFlowColum[0].id);
        Assert.Equal("#Completed", TargetManager.targetFlowColum[1].id);
        Assert.True(TargetManager.CheckColumCanTakeDmg());
        TargetManager.UnRegisterTargetFightBoss();
        Assert.Equal("#Completed", TargetManager.targetFlowColum[1].id);
        TargetManager.UnRegisterAllTarget();
        Assert.Equal("#", TargetManager.targetFlowColum[1].id);
        Assert.True(live.GetComponent<TargetObject>()!.CanTakeDamage());
    }
}
