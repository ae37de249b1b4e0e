using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BossState;
using Const;
using Cooldown;
using Perfolizer.Metrology;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using UI;

namespace Quarry.Benchmarks;

/// <summary>
/// One headless frame of a boss fight: the level-1 golem with its abilities running on their countdowns and its
/// clips posing its cube body, the fight's HP bar, and 200 bullets in flight at its parts. Budget: under 0.5 ms
/// at the median and nothing allocated in a steady frame; the set-up prints the bytes of each of 3,600 frames (a minute of fight).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(BytesPerFrame))]
public class FightFrameBenchmark
{
    private sealed class BytesPerFrame : ManualConfig
    {
        public BytesPerFrame() => SummaryStyle = SummaryStyle.Default.WithSizeUnit(SizeUnit.B);
    }

    public const int Bullets = 200;

    /// <summary>Keeps 200 shots in the air: a shot that has timed out is sent again with its kept hit record.</summary>
    private sealed class Volley : Behaviour
    {
        public readonly List<BulletStraight> bullets = new();
        public readonly List<TargetTakeDmg> hits = new();
        public readonly List<Transform> aims = new();

        protected override void Update()
        {
            for (var i = 0; i < bullets.Count; i++)
            {
                var b = bullets[i];
                if (b.IsFlying) continue;
                b.gameObject.SetActive(true);
                b.transform.position = new Vector3(i % 20 - 10f, 2f + i / 20, 60f);
                b.OnEnter(aims[i % aims.Count], hits[i]);
            }
        }
    }

    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new GameHost(new HeadlessPlatform());
        Singleton<Observer>.Instance.dictObserver.Clear();
        BossTemplate.Register();
        BulletContent.Register();
        new GameObject("Data").AddComponent<DataConfigLoader>();
        new GameObject("Cooldowns").AddComponent<CooldownSystem>();
        var bar = new GameObject("BossHP");
        bar.AddComponent<Image>();
        var hp = bar.AddComponent<HPPresenter>();
        var arena = new GameObject("Arena");
        var boss = EngineObject.Instantiate(Resources.Load<GameObject>(BossTemplate.Folder + "Boss_Golem")!, arena.transform);
        var state = boss.GetComponent<BossStateManager>()!;
        state.Initiation();
        hp.Initialize(1e9f, 0f, 1e9f);
        state.bossDefense!.currentValue = 1e9f;
        for (var i = 0; i < 10; i++) host.Step(1f / 60f);
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT);

        var volley = new GameObject("Volley").AddComponent<Volley>();
        foreach (var part in boss.GetComponent<BossTargetObject>()!.cubeInBody) volley.aims.Add(part.transform);
        var pool = new GameObject("Pool").AddComponent<PoolingObject.Runtime.ObjectPool>();
        for (var i = 0; i < Bullets; i++)
        {
            var b = pool.CreateNewObjectNotParent(Resources.Load<GameObject>(BulletContent.GunBullet)!).GetComponent<BulletStraight>()!;
            b.pool = pool;
            // Slow enough never to arrive: the frame pays for 200 shots in flight, not for hits.
            volley.bullets.Add(b);
            volley.hits.Add(new TargetTakeDmg { data = new AbilityData { speed = 0.5f, dmg = 1f } });
        }
        // Past the spawns' limit and a few teleports, so the frames measured are the fight's steady ones.
        for (var i = 0; i < 60 * 60; i++) host.Step(1f / 60f);

        // A benchmark of an idle fight would flatter us: the shots must be flying and the boss's clips posing.
        var shot = volley.bullets[0].transform.position;
        var pose = boss.GetComponentInChildren<BossRig>()!.joints[0].localPosition;
        for (var i = 0; i < 30; i++) host.Step(1f / 60f);
        var flying = volley.bullets.Count(b => b.IsFlying);
        if (flying < Bullets || volley.bullets[0].transform.position == shot)
            throw new InvalidOperationException($"Expected {Bullets} shots moving, found {flying}.");
        Console.WriteLine($"// {flying} shots in flight; boss in {state.CurrentTypeState}, {boss.GetComponents<Quarry.Game.Foundation.Abilities.Ability>().Length} abilities; pose moved: {pose != boss.GetComponentInChildren<BossRig>()!.joints[0].localPosition}.");

        // A minute of fight, each frame's bytes on their own; the log lines of a frame that allocates
        // tell which step did it.
        const int frames = 3600;
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        var allocating = 0;
        var total = 0L;
        var seen = new HashSet<string>();
        for (var i = 0; i < frames; i++)
        {
            log.Clear();
            var start = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (bytes <= 0) continue;
            allocating++;
            total += bytes;
            var lines = string.Join(" | ", log.Messages);
            if (seen.Add(lines)) Console.WriteLine($"//   frame {i}: {bytes} B; log: {(lines.Length == 0 ? "(none)" : lines)}");
        }
        Debug.RemoveSink(log);
        Console.WriteLine($"// Steady fight frame: {total / (double)frames:F1} bytes allocated per frame over {frames} frames.");
        Console.WriteLine($"// {allocating} of {frames} frames allocated anything.");
    }

    [Benchmark]
    public void StepOneFightFrame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
