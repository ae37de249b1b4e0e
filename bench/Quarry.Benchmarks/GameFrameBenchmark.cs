using Quarry.Game.World;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Miner;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// The whole game frame, headless, on a busy level: level 10's map built and flown in, then 30 miners digging
/// the front row (five to a cell; "game FRAMES MINERS" takes another count). Reports the frames of the build and fly-in (worst frame), a steady frame
/// (median, 99th percentile, worst, bytes allocated per frame) and a miner carried across the grid (worst
/// frame). A plain stopwatch harness, like the render one: the frames are the game's own, in one process.
/// Targets: fly-in no frame over 16 ms; steady median under 0.5 ms; a drag no frame over 2 ms.
/// </summary>
public static class GameFrameBenchmark
{
    public const int DefaultMiners = 30;
    private static int Miners = DefaultMiners;
    private static bool pickedUp;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 1200;
        Miners = args.Length > 2 && int.TryParse(args[2], out var m) ? m : DefaultMiners;
        Debug.WriteToConsole = false;
        var store = new MemoryPreferencesStore();
        using var driver = new TestDriver(new TestDriverOptions { Content = GameBoot.Install, Store = store });
        Seed();

        // Start-up to the game scene, then every frame until the map has landed and the miners are back.
        driver.Boot(Model.SCENE_LOADING);
        var flyIn = new List<double>();
        var watch = new Stopwatch();
        // The loading scene's frames (tables, records, the curtain) are not the map's: timing starts with the
        // frame that activates the game scene, which builds the map, and runs until it has flown in.
        // The curtain's frames are paced as the window paces them, 60 a second: the game compiles its code
        // behind the closed curtain in that second, which frames stepped back to back would not give it.
        var loading = Stopwatch.StartNew();
        while (SceneManager.GetActiveScene().name != Model.SCENE_PROTOTYPE && Time.frameCount < 60 * 10)
        {
            driver.Step();
            var due = TimeSpan.FromSeconds(Time.frameCount / 60.0) - loading.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        var curtain = loading.Elapsed;
        for (var i = 0; i < 60 * 6; i++)
        {
            watch.Restart();
            driver.Step();
            flyIn.Add(watch.Elapsed.TotalMilliseconds);
        }
        var miners = EngineObject.FindObjectsOfType<CharaterStateManager>();
        var digging = miners.Count(m => m.CurrentTypeState == ObjectState.Attack);

        // Steady frames: warm up, then time each frame and count what it allocates.
        for (var i = 0; i < 120; i++) driver.Step();
        var steady = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            driver.Step();
            steady[i] = watch.Elapsed.TotalMilliseconds;
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        // A miner carried from its cell across the grid and back, one step a frame; the first carry pays for
        // compiling the drag's code, so the second one is the one reported.
        // The miner must be one the pointer can take: a miner under the fight button would press the button.
        var carried = miners.FirstOrDefault(CanBePicked) ?? miners[0];
        CarryAcross(driver, carried);
        for (var i = 0; i < 60; i++) driver.Step();
        var drag = CarryAcross(driver, carried);

        Array.Sort(steady);
        Console.WriteLine($"miners made {miners.Length}, digging {digging}");
        Console.WriteLine($"curtain closed {curtain.TotalMilliseconds:0} ms; code warm-up " + (CodeWarmer.Took is { } took ? $"took {took.TotalMilliseconds:0} ms" : "still running"));
        Console.WriteLine($"build and fly-in of level 10: worst frame {flyIn.Max():0.00} ms over {flyIn.Count} frames; slowest: {string.Join(", ", flyIn.Select((t, i) => (t, i)).OrderByDescending(p => p.t).Take(6).Select(p => $"#{p.i} {p.t:0.0}"))}");
        Console.WriteLine($"steady frame, {frames} frames: median {steady[frames / 2]:0.000} ms, p99 {steady[(int)(frames * 0.99)]:0.000} ms, worst {steady[^1]:0.000} ms, {bytesPerFrame:0} bytes allocated per frame");
        Console.WriteLine($"carried miner taken up: {(pickedUp ? "yes" : "no, the press missed it")}");
        Console.WriteLine($"carrying a miner across the grid: worst frame {drag.Max():0.000} ms (frame {drag.IndexOf(drag.Max())} of {drag.Count}; press {drag[0]:0.000} ms, release {drag[^1]:0.000} ms, worst while carried {drag.Skip(1).Take(drag.Count - 2).Max():0.000} ms)");
        return 0;
    }

    private static bool CanBePicked(CharaterStateManager miner)
    {
        var cam = Camera.main!;
        var at = cam.WorldToScreenPoint(miner.transform.position + new Vector3(0f, 0.45f, 0f));
        var ui = new List<RaycastResult>();
        UIEventRouter.RaycastAll(new Vector2(at.x, at.y), ui);
        return ui.Count == 0 && Physics.Raycast(cam.ScreenPointToRay(at), out var hit, 1000f)
            && hit.collider.GetComponentInParent<CharaterStateManager>() == miner;
    }

    private static List<double> CarryAcross(TestDriver driver, CharaterStateManager carried)
    {
        var cam = Camera.main!;
        Vector2 Screen(Vector3 w) { var p = cam.WorldToScreenPoint(w); return new Vector2(p.x, p.y); }
        var watch = new Stopwatch();
        var from = carried.transform.position;
        var drag = new List<double>();
        driver.Platform.SetPointer(Screen(from + new Vector3(0f, 0.45f, 0f)), true);
        drag.Add(Timed(driver, watch));
        pickedUp = carried.CurrentTypeState == ObjectState.Drag;
        for (var i = 1; i <= 120; i++)
        {
            var x = 5f * MathF.Abs(MathF.Sin(i / 120f * MathF.PI));
            driver.Platform.SetPointer(Screen(new Vector3(x, 0.25f, -1f + (i % 2))), true);
            drag.Add(Timed(driver, watch));
        }
        driver.Platform.SetPointer(Screen(from + new Vector3(0f, 0.25f, 0f)), false);
        drag.Add(Timed(driver, watch));
        return drag;
    }

    private static double Timed(TestDriver driver, Stopwatch watch)
    {
        watch.Restart();
        driver.Step();
        return watch.Elapsed.TotalMilliseconds;
    }

    // Level 10, and thirty level-1 miners that were digging the front row when the game closed.
    private static void Seed()
    {
        PlayerPrefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettings.ToJson(new LevelSaveInformation { level = 10, subLevel = 1 }));
        var records = new MinerInformations();
        for (var i = 0; i < Miners; i++)
        {
            records.minersActive.Add(new MinerInformation
            {
                id = "bench" + i,
                level = 1,
                lastMiningTime = GameClock.Now.Ticks,
                directionType = (int)Quarry.Game.World.DirectionType.Forward,
                position = new SerializableVector3(i % 6, 0f, -1f),
            });
        }
        PlayerPrefs.SetString(LocalDataKey.MINER_NUMBER_KEY, JsonSettings.ToJson(records));
        PlayerPrefs.Save();
    }
}
