using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

/// <summary>A bare world per test through the test driver: nothing registered but the engine's own, the log captured.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly TestDriver driver;
    protected const float Frame = TestDriver.FrameTime;

    protected EngineFixture(TestDriverOptions? options = null)
    {
        driver = new TestDriver(options ?? new TestDriverOptions());
    }

    protected HeadlessPlatform platform => driver.Platform;
    protected GameHost host => driver.Host;
    protected MemoryLogSink log => driver.Log;

    protected void Step(int frames = 1, float dt = Frame) => driver.Step(frames, dt);

    public virtual void Dispose() => driver.Dispose();
}

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
public class Journal : Behaviour
{
    public static readonly List<string> Lines = new();
    public string tagName = "";

    protected override void Awake() => Lines.Add($"{tagName}.Awake");
    protected override void OnEnable() => Lines.Add($"{tagName}.OnEnable");
    protected override void Start() => Lines.Add($"{tagName}.Start");
    protected override void Update() => Lines.Add($"{tagName}.Update");
    protected override void OnDisable() => Lines.Add($"{tagName}.OnDisable");
    protected override void OnDestroy() => Lines.Add($"{tagName}.OnDestroy");
}
