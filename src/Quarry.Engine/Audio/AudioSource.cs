namespace Quarry.Engine;

/// <summary>
/// Plays a clip (looping or once) and overlapping one-shots through the platform's audio backend. Playback time is
/// tracked here on real time, as sound is not slowed by the game's time scale, so <see cref="isPlaying"/> turns false
/// once a clip has played its length whatever the backend reports.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    private float _volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    /// <summary>Kept for callers; every sound plays flat (2D).</summary>
    public float spatialBlend;
    public int priority = 128;
    /// <summary>Keeps playing while the listener is paused (pause-menu music).</summary>
    public bool ignoreListenerPause;

    [NonCloned] private AudioVoice main;
    [NonCloned] private bool mainActive;
    [NonCloned] private bool paused;
    [NonCloned] private bool heldByListener;
    [NonCloned] private float appliedPitch = 1f;
    private readonly List<AudioVoice> oneShots = new();

    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>True while the clip or any one-shot is still sounding (false while paused).</summary>
    public bool isPlaying => !paused && (mainActive || oneShots.Count > 0);

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => mainActive ? main.time : 0f;
        set { if (mainActive) main.time = Mathf.Clamp(value, 0f, main.clip.length); }
    }

    private static IAudioBackend Backend => GameHost.Audio;

    private float Effective(float scale) => mute ? 0f : _volume * scale * AudioListener.volume;

    /// <summary>Starts the clip from its beginning, ending the clip's previous play (one-shots go on).</summary>
    public void Play()
    {
        StopMain();
        paused = false;
        if (clip is null) return;
        if (!isActiveAndEnabled) { Debug.LogWarning($"AudioSource '{name}': can not play a disabled audio source."); return; }
        var v = Effective(1f);
        var h = Backend.Play(clip, v, pitch, loop);
        appliedPitch = pitch;
        main = new AudioVoice { handle = h, clip = clip, time = 0f, volumeScale = 1f, appliedVolume = v };
        mainActive = true;
        EngineWorld.Current.AudioSources.Add(this);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Debug.LogError($"AudioSource '{name}': PlayOneShot was called with no clip.");
            return;
        }
        if (!isActiveAndEnabled) { Debug.LogWarning($"AudioSource '{name}': can not play a disabled audio source."); return; }
        var v = Effective(volumeScale);
        var h = Backend.Play(oneShot, v, pitch, false);
        oneShots.Add(new AudioVoice { handle = h, clip = oneShot, time = 0f, volumeScale = volumeScale, appliedVolume = v });
        EngineWorld.Current.AudioSources.Add(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in oneShots) Backend.Stop(s.handle);
        oneShots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (paused || !(mainActive || oneShots.Count > 0)) return;
        paused = true;
        SetBackendPaused(true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (!heldByListener) SetBackendPaused(false);
    }

    private void StopMain()
    {
        if (!mainActive) return;
        Backend.Stop(main.handle);
        mainActive = false;
    }

    private void SetBackendPaused(bool value)
    {
        if (mainActive) Backend.SetPaused(main.handle, value);
        foreach (var s in oneShots) Backend.SetPaused(s.handle, value);
    }

    protected override void OnEnable()
    {
        EngineWorld.Current.AudioSources.Add(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        EngineWorld.Current.AudioSources.Remove(this);
    }

    internal override void OnRemovedInternal()
    {
        Stop();
        EngineWorld.Current.AudioSources.Remove(this);
    }

    internal void FrameStep(float realDelta)
    {
        var hold = AudioListener.pause && !ignoreListenerPause;
        if (hold != heldByListener)
        {
            heldByListener = hold;
            if (!paused) SetBackendPaused(hold);
        }
        if (pitch != appliedPitch)
        {
            appliedPitch = pitch;
            if (mainActive) Backend.SetPitch(main.handle, pitch);
            foreach (var s in oneShots) Backend.SetPitch(s.handle, pitch);
        }
        var dt = paused || hold ? 0f : realDelta * MathF.Abs(pitch);

        if (mainActive)
        {
            main.time += dt;
            var len = main.clip.length;
            if (loop && len > 0f) main.time %= len;
            else if (main.time >= len) { StopMain(); }
            if (mainActive) ApplyVolume(ref main);
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            s.time += dt;
            if (s.time >= s.clip.length)
            {
                Backend.Stop(s.handle);
                oneShots.RemoveAt(i);
                continue;
            }
            ApplyVolume(ref s);
            oneShots[i] = s;
        }
    }

    // A volume change reaches sounds already playing, one-shots included.
    private void ApplyVolume(ref AudioVoice v)
    {
        var want = Effective(v.volumeScale);
        if (MathF.Abs(want - v.appliedVolume) < 1e-6f) return;
        v.appliedVolume = want;
        Backend.SetVolume(v.handle, want);
    }
}
