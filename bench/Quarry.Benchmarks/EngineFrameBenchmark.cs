using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using Perfolizer.Metrology;
using Quarry.Engine;

namespace Quarry.Benchmarks;

/// <summary>
/// One headless engine frame on a busy world: 2,000 active objects each with a small Update, 500 running
/// routines (waiting on WaitForSeconds or the next frame) and 500 endless tweens. Budget: under 2 ms, and
/// nothing allocated in a steady frame: the Allocated column is in bytes per frame, and the set-up prints
/// the bytes a frame over 600 steady frames.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BytesPerFrame))]
public class EngineFrameBenchmark
{
    /// <summary>Allocation shown in bytes, so a few stray bytes a frame are not rounded away into "0 KB".</summary>
    private sealed class BytesPerFrame : ManualConfig
    {
        public BytesPerFrame() => SummaryStyle = SummaryStyle.Default.WithSizeUnit(SizeUnit.B);
    }

    private GameHost host = null!;

    private sealed class Drift : Behaviour
    {
        private float phase;
        protected override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            p.y = MathF.Sin(phase) * 0.1f;
            transform.localPosition = p;
        }
    }

    private sealed class Ticker : Behaviour
    {
        // Kept, as game code keeps its waits: a new wait each pass would be the benchmark's garbage, not the engine's.
        private readonly WaitForSeconds pause = new(0.05f);
        public int ticks;
        public IEnumerator Run(bool seconds)
        {
            while (true)
            {
                ticks++;
                if (seconds) yield return pause;
                else yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new GameHost(new HeadlessPlatform());
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("Mover " + i);
            go.transform.position = new Vector3(i % 50, 0f, i / 50);
            go.AddComponent<Drift>();
        }
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("Routine " + i);
            var t = go.AddComponent<Ticker>();
            t.StartCoroutine(t.Run(i % 2 == 0));
        }
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("Tweened " + i);
            go.transform.TweenMove(new Vector3(i % 20, 3f, i / 20), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        // Let every Start run and every routine reach its first wait before measuring.
        for (var i = 0; i < 10; i++) host.Step(1f / 60f);
        // A benchmark of an idle world would flatter us: make sure the load is really there.
        if (Tween.TotalActive < 500 || CoroutineScheduler.Count < 500)
            throw new InvalidOperationException($"Expected 500 tweens and 500 routines, found {Tween.TotalActive} and {CoroutineScheduler.Count}.");

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Step(1f / 60f);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Console.WriteLine($"// Steady engine frame: {perFrame:F1} bytes allocated per frame over {frames} frames.");
    }

    [Benchmark]
    public void StepOneFrame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
