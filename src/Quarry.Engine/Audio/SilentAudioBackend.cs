namespace Quarry.Engine;

/// <summary>Audio for a machine without a sound device: every call succeeds and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int next;
    private readonly HashSet<int> looping = new();

    public bool IsReady => false;
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.name);
        var h = ++next;
        if (loop) looping.Add(h);
        return h;
    }

    public void Stop(int handle) => looping.Remove(handle);
    public void SetVolume(int handle, float volume) { }
    public bool IsPlaying(int handle) => looping.Contains(handle);
    public void Update() { }
}
