/*
 * Checks what audio sources ask of the sound backend and what they report about themselves.
 * EngineScope supplies a silent backend that records the sounds played and stopped and their
 * volumes by handle, so nothing is heard. Tone makes clips of a known length, and stepping frames
 * lets them run out, so the frame counts are tied to those lengths.
 */
using Quarry.Engine.Tests.Animation;

namespace Quarry.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Makes a clip of silence, seconds x 22050 samples long. The cast cuts off fractions: 0.25 s
    /// gives 5512 samples, a hair under a quarter of a second.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 22050)], 22050);

    private static AudioSource Source(string name = "Speaker")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        // Switched off so that only the calls made by a test can start a sound.
        s.playOnAwake = false;
        return s;
    }

    [Fact]
    public void OneShotsReachTheBackendAndOverlap()
    {
        using var scope = new EngineScope();
        var sfx = Source();

        sfx.PlayOneShot(Tone("General_Click", 0.25f));
        sfx.PlayOneShot(Tone("Coin", 0.5f));

        Assert.Equal(new[] { "General_Click", "Coin" }, scope.Audio.Played);
        Assert.True(sfx.isPlaying);
        // At 0.375 s the 0.25 s click is over.
        scope.Frames(3, 0.125f);
        Assert.True(sfx.isPlaying);     // the coin still sounds
        // At 0.625 s the 0.5 s coin is over too, and the backend must have been told to stop both
        // sounds.
        scope.Frames(2, 0.125f);
        Assert.False(sfx.isPlaying);
        Assert.Equal(2, scope.Audio.Stopped.Count);
    }

    [Fact]
    public void AClipStopsPlayingAfterItsLengthOnRealTimeEvenWhenTheGameIsPaused()
    {
        using var scope = new EngineScope();
        var music = Source();
        music.clip = Tone("Jingle", 0.5f);
        Time.timeScale = 0f;

        music.Play();
        scope.Frames(3, 0.125f);
        Assert.True(music.isPlaying);
        // 3 x 0.125 s = 0.375 s, although the time scale is 0.
        Assert.Equal(0.375f, music.time, 4);
        scope.Frames(2, 0.125f);

        Assert.False(music.isPlaying);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStopped()
    {
        using var scope = new EngineScope();
        var music = Source();
        music.clip = Tone("MusicBG", 0.5f);
        music.loop = true;

        music.Play();
        scope.Frames(10, 0.125f);
        Assert.True(music.isPlaying);
        // 1.25 s in a 0.5 s loop is two full rounds and 0.25 s of the third.
        Assert.Equal(0.25f, music.time, 4);

        music.Stop();
        Assert.False(music.isPlaying);
        // Looping must not start the sound again on the backend: one entry for all the rounds.
        Assert.Equal(new[] { "MusicBG" }, scope.Audio.Played);
    }

    [Fact]
    public void AVolumeChangeReachesSoundsAlreadyPlaying()
    {
        using var scope = new EngineScope();
        var sfx = Source();
        sfx.volume = 1f;
        sfx.PlayOneShot(Tone("A", 1f));
        // Must be read before the next PlayOneShot, after which LastHandle belongs to the second
        // sound.
        var first = scope.Audio.LastHandle;

        sfx.volume = 0.5f;
        sfx.PlayOneShot(Tone("B", 1f));
        AudioListener.volume = 0.5f;
        scope.Host.Step(0.125f);

        // Source volume 0.5 x listener volume 0.5 = 0.25, for the sound started at full volume as
        // well.
        Assert.Equal(0.25f, scope.Audio.VolumeOf(first), 4);
        Assert.Equal(0.25f, scope.Audio.VolumeOf(scope.Audio.LastHandle), 4);
    }

    [Fact]
    public void PauseHoldsTheTimeAndUnPauseGoesOn()
    {
        using var scope = new EngineScope();
        var music = Source();
        music.clip = Tone("Theme", 1f);
        music.Play();
        scope.Frames(2, 0.125f);

        music.Pause();
        scope.Frames(4, 0.125f);
        Assert.False(music.isPlaying);
        Assert.True(scope.Audio.IsPaused(scope.Audio.LastHandle));
        music.UnPause();
        scope.Frames(1, 0.125f);

        Assert.True(music.isPlaying);
        // 0.25 s before the pause and 0.125 s after it; the 0.5 s spent paused do not count.
        Assert.Equal(0.375f, music.time, 4);
    }

    [Fact]
    public void ADisabledSourceOrAMissingClipPlaysNothing()
    {
        using var scope = new EngineScope();
        var sfx = Source();
        // The first call has a clip but an inactive object. The later two have an active object
        // but no clip, and PlayOneShot must log that.
        sfx.gameObject.SetActive(false);
        sfx.PlayOneShot(Tone("A", 1f));
        sfx.gameObject.SetActive(true);
        sfx.PlayOneShot(null);
        sfx.Play(); // no clip

        Assert.Empty(scope.Audio.Played);
        Assert.False(sfx.isPlaying);
        Assert.Contains(scope.Log.Errors, e => e.Contains("PlayOneShot was called with no clip"));
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSounds()
    {
        using var scope = new EngineScope();
        var music = Source();
        music.clip = Tone("MusicBG", 1f);
        music.loop = true;
        music.Play();

        music.gameObject.SetActive(false);

        Assert.False(music.isPlaying);
        Assert.Single(scope.Audio.Stopped);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheObjectAppears()
    {
        using var scope = new EngineScope();
        var go = new GameObject("Ambience");
        // The object is inactive while the clip is assigned, so the source wakes with its clip in
        // place. The Source helper is not used because it turns playOnAwake off.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Tone("Wind", 1f);

        go.SetActive(true);

        Assert.True(s.isPlaying);
        Assert.Equal(new[] { "Wind" }, scope.Audio.Played);
    }
}
