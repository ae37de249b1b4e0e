namespace Quarry.Engine.Tests.Prefs;

/// <summary>Collects log lines while alive; other tests may log at the same time, so assert on fragments.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Debug.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IEnumerable<string> ErrorsAbout(string fragment) =>
        Sink.Errors.Where(e => e.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Debug.RemoveSink(Sink);
}
