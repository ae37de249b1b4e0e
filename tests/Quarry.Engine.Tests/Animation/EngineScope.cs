namespace Quarry.Engine.Tests.Animation;

/// <summary>A fresh headless world with captured logs and a private content folder, for one test.</summary>
internal sealed class EngineScope : IDisposable
{
    private readonly string previousRoot;

    public EngineScope(int seed = 1234)
    {
        Host = new GameHost(new HeadlessPlatform());
        Random.InitState(seed);
        Debug.AddSink(Log);
        previousRoot = Resources.ContentRoot;
        Content = Path.Combine(Path.GetTempPath(), "quarry-anim-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Content);
        Resources.ContentRoot = Content;
        SoundLibrary.ClearCache();
    }

    public GameHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public string Content { get; }
    public SilentAudioBackend Audio => (SilentAudioBackend)Host.Platform.Audio;

    /// <summary>Runs whole frames of <paramref name="dt"/> for <paramref name="frames"/> frames.</summary>
    public void Frames(int frames, float dt)
    {
        for (var i = 0; i < frames; i++) Host.Step(dt);
    }

    public void WriteContent(string relativePath, string text)
    {
        var file = Path.Combine(Content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Resources.ContentRoot = previousRoot;
        SoundLibrary.ClearCache();
        Host.Dispose();
        try { Directory.Delete(Content, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
