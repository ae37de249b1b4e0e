using System.Runtime.InteropServices;
using Quarry.Engine;
using Raylib_cs;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Plays clips on the sound card through Raylib. Each clip is uploaded once (its float samples become a
/// Sound); every voice is an alias of it, so the same clip can overlap itself. A looping voice is started
/// again when it ends. Use <see cref="Create"/>, which falls back to silence when no device opens.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public Sound sound;
        public bool loop;
    }

    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextHandle;
    private bool disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; when it is not ready the game gets the silent backend instead.</summary>
    public static IAudioBackend Create()
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Debug.LogWarning("No audio device is ready; the game runs silent.");
        }
        catch (Exception e)
        {
            Debug.LogWarning("Audio could not start (" + e.Message + "); the game runs silent.");
        }
        return new SilentAudioBackend();
    }

    public bool IsReady => !disposed;

    /// <summary>Bytes of the clips on the device (each kept as 32-bit float samples) and the number of voices.</summary>
    public (long bytes, int voices) Loaded
    {
        get
        {
            long bytes = 0;
            foreach (var s in clips.Values) bytes += (long)s.FrameCount * s.Stream.Channels * 4;
            return (bytes, voices.Count);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (disposed || clip is null || clip.samples.Length == 0 || clip.frequency <= 0) return 0;
        var baseSound = Upload(clip);
        if (baseSound.FrameCount == 0) return 0;
        var alias = Raylib_cs.Raylib.LoadSoundAlias(baseSound);
        Raylib_cs.Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.SetSoundPitch(alias, pitch <= 0f ? 1f : pitch);
        Raylib_cs.Raylib.PlaySound(alias);
        var h = ++nextHandle;
        voices[h] = new Voice { sound = alias, loop = loop };
        return h;
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        var n = clip.samples.Length;
        var data = (float*)NativeMemory.Alloc((nuint)n, sizeof(float));
        try
        {
            for (var i = 0; i < n; i++) data[i] = Math.Clamp(clip.samples[i], -1f, 1f);
            var wave = new Wave
            {
                SampleCount = (uint)n,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own converted copy, so the wave's buffer can go at once.
            s = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        clips[clip] = s;
        return s;
    }

    public void Stop(int handle)
    {
        if (!voices.Remove(handle, out var v)) return;
        Raylib_cs.Raylib.StopSound(v.sound);
        Raylib_cs.Raylib.UnloadSoundAlias(v.sound);
    }

    public void SetVolume(int handle, float volume)
    {
        if (voices.TryGetValue(handle, out var v)) Raylib_cs.Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int handle) => voices.ContainsKey(handle);

    public void Update()
    {
        finished.Clear();
        foreach (var (h, v) in voices)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(v.sound)) continue;
            if (v.loop) Raylib_cs.Raylib.PlaySound(v.sound);
            else finished.Add(h);
        }
        foreach (var h in finished) Stop(h);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values) Raylib_cs.Raylib.UnloadSoundAlias(v.sound);
        voices.Clear();
        foreach (var s in clips.Values) Raylib_cs.Raylib.UnloadSound(s);
        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
