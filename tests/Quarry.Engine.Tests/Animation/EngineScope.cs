namespace Quarry.Engine.Tests.Animation;

/// <summary>A bare world through the test driver, with a private content folder, for one test.</summary>
internal sealed class EngineScope : IDisposable
{
    private readonly string previousRoot;

    public EngineScope(int seed = 1234)
    {
        Driver = new TestDriver(new TestDriverOptions { Seed = seed });
        previousRoot = Resources.ContentRoot;
        Content = Path.Combine(Path.GetTempPath(), "quarry-anim-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Content);
        Resources.ContentRoot = Content;
        SoundLibrary.ClearCache();
    }

    public TestDriver Driver { get; }
    public GameHost Host => Driver.Host;
    public MemoryLogSink Log => Driver.Log;
    public string Content { get; }
    public SilentAudioBackend Audio => (SilentAudioBackend)Host.Platform.Audio;

    /// <summary>Runs whole frames of <paramref name="dt"/> for <paramref name="frames"/> frames.</summary>
    public void Frames(int frames, float dt) => Driver.Step(frames, dt);

    public void WriteContent(string relativePath, string text)
    {
        var file = Path.Combine(Content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        Resources.ContentRoot = previousRoot;
        SoundLibrary.ClearCache();
        Driver.Dispose();
        try { Directory.Delete(Content, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
