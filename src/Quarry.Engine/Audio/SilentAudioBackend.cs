namespace Quarry.Engine;

/// <summary>Audio for a machine without a sound device: every call succeeds and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int next;
    private readonly HashSet<int> looping = new();
    private readonly Dictionary<int, float> volumes = new();
    private readonly HashSet<int> pausedVoices = new();

    public bool IsReady => false;
    /// <summary>Names of the clips started, in order; tests assert on it.</summary>
    public List<string> Played { get; } = new();
    /// <summary>Handles stopped, in order.</summary>
    public List<int> Stopped { get; } = new();
    public int LastHandle => next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.name);
        var h = ++next;
        if (loop) looping.Add(h);
        volumes[h] = volume;
        return h;
    }

    public void Stop(int handle)
    {
        looping.Remove(handle);
        pausedVoices.Remove(handle);
        volumes.Remove(handle); // a stopped voice is gone: the table holds the ones playing, not every one ever played
        Stopped.Add(handle);
    }

    public void SetVolume(int handle, float volume) => volumes[handle] = volume;
    public bool IsPlaying(int handle) => looping.Contains(handle);
    public void Update() { }

    public void SetPaused(int handle, bool paused)
    {
        if (paused) pausedVoices.Add(handle); else pausedVoices.Remove(handle);
    }

    /// <summary>The volume a voice was last given (0 for an unknown or stopped handle).</summary>
    public float VolumeOf(int handle) => volumes.TryGetValue(handle, out var v) ? v : 0f;
    public bool IsPaused(int handle) => pausedVoices.Contains(handle);
}
