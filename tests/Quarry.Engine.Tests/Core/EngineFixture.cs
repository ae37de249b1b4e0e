using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

/// <summary>A fresh headless world per test, with the log captured.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly HeadlessPlatform platform = new();
    protected readonly GameHost host;
    protected readonly MemoryLogSink log = new();
    protected const float Frame = 1f / 60f;

    protected EngineFixture()
    {
        Debug.WriteToConsole = false;
        GameHost.ResetEngine(clearScenes: true);
        Resources.Reset();
        host = new GameHost(platform);
        Debug.AddSink(log);
    }

    protected void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) host.Step(dt);
    }

    public virtual void Dispose()
    {
        Debug.RemoveSink(log);
        host.Dispose();
    }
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
