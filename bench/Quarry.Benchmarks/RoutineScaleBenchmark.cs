using System.Collections;
using Quarry.Engine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quarry.Benchmarks;

/// <summary>
/// How the frame grows with the number of routines and tweens: a world of 2,000 routines and 2,000 tweens
/// against one of 8,000 and 8,000, nothing else in either. Four times the work should cost four times the
/// frame (target: at most 4.2×). The two sizes alternate in rounds in one process; each round builds its
/// world afresh, steps it to a steady state, times single frames, and the round's ratio is the median
/// frame of the large world over that of the small one. The median of the rounds' ratios is the figure.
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
            var ratio = large / small;
            ratios.Add(ratio);
            Console.WriteLine($"  round {round + 1,2}: 2,000 {small * 1000:0.0} us, 8,000 {large * 1000:0.0} us, ratio {ratio:0.00}");
        }
        ratios.Sort();
        Console.WriteLine($"  median ratio 8,000 / 2,000: {ratios[ratios.Count / 2]:0.00} (target at most 4.2)");
        return 0;
    }

    // The median single frame, in milliseconds, of a world with n routines and n tweens.
    private static double Measure(int n, int frames)
    {
        using var host = new GameHost(new HeadlessPlatform());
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
        Array.Sort(times);
        return times[frames / 2];
    }
}
