namespace Quarry.Engine;

/// <summary>Plays synthesized clips; the desktop's talks to the sound card, the silent one only counts.</summary>
public interface IAudioBackend
{
    bool IsReady { get; }
    /// <summary>Starts a clip on a voice; returns a handle for stop/volume, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int handle);
    void SetVolume(int handle, float volume);
    bool IsPlaying(int handle);
    /// <summary>Called once a frame so streamed voices can be fed.</summary>
    void Update();
    /// <summary>Holds or resumes a voice where it is (pause menus, a paused listener); a backend may ignore it.</summary>
    void SetPaused(int handle, bool paused) { }
    /// <summary>Changes a playing voice's pitch; a backend may ignore it.</summary>
    void SetPitch(int handle, float pitch) { }
}
