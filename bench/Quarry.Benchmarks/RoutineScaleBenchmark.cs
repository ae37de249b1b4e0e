using System.Collections;
using Quarry.Engine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// How the frame grows with the number of routines and tweens: a world of 2,000 routines and 2,000 tweens
/// against one of 8,000 and 8,000, nothing else in either. Four times the work should cost four times the
/// frame (target: at most 4.2×). The two sizes alternate in rounds in one process; each round builds its
/// world afresh on a heap cleared of the world before, steps it to a steady state and times 300 single
/// frames. A round's ratio is the large world's mean frame over the small one's: the same 300 frames of work
/// on both sides, the frames in which the short sleepers wake (one in three) included. The median of the rounds' ratios
/// is the figure. The ratio of the median frames is printed beside it, but it is not the frame time of
/// this work: with one frame in three a waking frame, the median frame is a light one from the slowest
/// quarter of the light frames, so it leaves the waking routines out and reads whichever outside stalls
/// land in that quarter (a frame four times as long is hit by them four times as often).
/// </summary>
public static class RoutineScaleBenchmark
{
    private sealed class Ticker : Behaviour
    {
        // Kept, as game code keeps its waits.
        private readonly WaitForSeconds pause = new(0.05f);
        private readonly WaitForSeconds longPause = new(30f);
        public IEnumerator Run(int kind)
        {
            while (true)
            {
                switch (kind)
                {
                    case 0: yield return pause; break;
                    case 1: yield return null; break;
                    default: yield return longPause; break;
                }
            }
        }
    }

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 10;
        const int frames = 300;
        Debug.WriteToConsole = false;
        var ratios = new List<double>();
        var medianRatios = new List<double>();
        Console.WriteLine($"Routine scale: 2,000 + 2,000 against 8,000 + 8,000, {rounds} rounds of {frames} frames a side");
        // One unreported round first, so the code is compiled and the heap has grown before anything counts.
        Measure(2000, frames);
        Measure(8000, frames);
        for (var round = 0; round < rounds; round++)
        {
            // Alternate which side goes first, so neither always runs on a warmer machine.
            var smallFirst = round % 2 == 0;
            var a = Measure(smallFirst ? 2000 : 8000, frames);
            var b = Measure(smallFirst ? 8000 : 2000, frames);
            var (small, large) = smallFirst ? (a, b) : (b, a);
            var ratio = large.mean / small.mean;
            var medianRatio = large.median / small.median;
            ratios.Add(ratio);
            medianRatios.Add(medianRatio);
            Console.WriteLine($"  round {round + 1,2}: mean frame 2,000 {small.mean * 1000:0.0} us, 8,000 {large.mean * 1000:0.0} us, ratio {ratio:0.00}"
                + $" (median frames {small.median * 1000:0.0} / {large.median * 1000:0.0} us, {medianRatio:0.00})");
        }
        Console.WriteLine($"  median ratio 8,000 / 2,000 of the mean frames: {Median(ratios):0.00} (target at most 4.2)");
        Console.WriteLine($"  median ratio of the median frames, for comparison: {Median(medianRatios):0.00}");
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // Before a world is built: a full compacting collection, so each world is built on a heap holding nothing
    // of the world before it, whichever side that was. Before it is timed: a plain full collection, as
    // before; its objects are not packed together by force, as nothing in the game would do that.
    private static void Clean()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // The mean and the median single frame, in milliseconds, of a world with n routines and n tweens.
    private static (double mean, double median) Measure(int n, int frames)
    {
        using var host = new GameHost(new HeadlessPlatform());
        // The new host has closed the world before, so its objects are garbage now.
        Clean();
        for (var i = 0; i < n; i++)
        {
            var go = new GameObject("Routine " + i);
            var t = go.AddComponent<Ticker>();
            // Half wait a short time, a quarter the next frame, a quarter a long time (a routine idling on a timer).
            t.StartCoroutine(t.Run(i % 4 switch { 0 or 1 => 0, 2 => 1, _ => 2 }));
        }
        for (var i = 0; i < n; i++)
        {
            var go = new GameObject("Tweened " + i);
            go.transform.TweenMove(new Vector3(i % 20, 3f, i / 20), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 60; i++) host.Step(1f / 60f);
        if (Tween.TotalActive < n || CoroutineScheduler.Count < n)
            throw new InvalidOperationException($"Expected {n} tweens and {n} routines, found {Tween.TotalActive} and {CoroutineScheduler.Count}.");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new double[frames];
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var mean = times.Average();
        Array.Sort(times);
        return (mean, times[frames / 2]);
    }
}
