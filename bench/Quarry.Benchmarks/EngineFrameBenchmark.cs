using System.Collections;
using BenchmarkDotNet.Attributes;
using Quarry.Engine;

namespace Quarry.Benchmarks;

/// <summary>
/// One headless engine frame on a busy world: 2,000 active objects each with a small Update, 500 running
/// routines (waiting on WaitForSeconds or the next frame) and 500 endless tweens. Budget: under 2 ms.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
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
        public int ticks;
        public IEnumerator Run(bool seconds)
        {
            while (true)
            {
                ticks++;
                if (seconds) yield return new WaitForSeconds(0.05f);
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
    }

    [Benchmark]
    public void StepOneFrame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
