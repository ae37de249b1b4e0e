/*
 * Tests the sound, music and vibration switches together with the icons that show them. The
 * constructor defines three short test sounds and creates a SoundController over the silent audio
 * backend, whose Played list records what was started. Setting a switch stores it in the
 * preferences and notifies observers, so the tests read the results from the backend, the store
 * and the icon's sprite.
 */
using Base.Vibrate;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Sound;

namespace Quarry.Game.Tests.Foundation;

public class SoundTests : FoundationFixture
{
    private readonly SoundController sound;
    private readonly SilentAudioBackend audio;

    public SoundTests()
    {
        SoundLibrary.EnsureRegistered();
        foreach (var key in new[] { "Test/Hit", "Test/Coin", "Test/Loop" })
            SoundLibrary.Define(key, new SoundDescription().Add(new SoundLayer { frequency = 440, duration = 0.1f }));
        audio = (SilentAudioBackend)platform.Audio;
        sound = NewComponent<SoundController>("Sound");
    }

    [Fact]
    public void EffectsOverlapAndAMissingKeyLogsItsLine()
    {
        sound.PlaySound("Test/Hit", 1f);
        sound.PlaySound("Test/Coin", 0.5f);
        sound.PlaySound("Nope/Missing", 1f);

        // Played holds the last part of the key, and the missing sound adds no entry.
        Assert.Equal(new[] { "Hit", "Coin" }, audio.Played);
        // The volume is still the coin's 0.5: the missing key, asked for at 1, did not touch it.
        Assert.Equal(0.5f, sound.audioSourceEffect.volume);
        Assert.Contains("error key sound Nope/Missing", log.Errors);
    }

    [Fact]
    public void EffectSwitchOffPlaysNothingAndIsStored()
    {
        sound.IsOnSoundEffect = false;
        // The missing key logs nothing here, so the switch is checked before the sound is looked
        // up.
        sound.PlaySound("Nope/Missing", 1f);
        sound.PlaySound("Test/Hit", 1f);

        Assert.Empty(audio.Played);
        Assert.Empty(log.Errors);
        // The fallback is 1, so reading 0 proves that the value was really written.
        Assert.Equal(0, store.GetInt("IsOnSFX", 1));
        Assert.True(store.SaveCount > 0);
    }

    [Fact]
    public void MusicSwitchStopsAndRestartsTheTrack()
    {
        sound.PlayMusic("Test/Loop", true);
        Assert.True(sound.audioSource.isPlaying);

        sound.IsOnMusic = false;
        Assert.False(sound.audioSource.isPlaying);
        Assert.Equal(0, store.GetInt("IsOnMusic", 1));

        // A new track chosen while the music is off waits for the switch.
        sound.PlayMusic("Test/Loop", true);
        Assert.False(sound.audioSource.isPlaying);

        sound.IsOnMusic = true;
        Assert.True(sound.audioSource.isPlaying);
        Assert.Equal(0f, sound.audioSource.time);
        // Two starts: the first play and the restart by the switch. The request made while the
        // music was off started nothing.
        Assert.Equal(new[] { "Loop", "Loop" }, audio.Played);
    }

    [Fact]
    public void IconsFollowTheirSwitchUntilDestroyed()
    {
        var on = Sprite.Create("on", new Vector2(8, 8), new Vector2(0.5f, 0.5f));
        var off = Sprite.Create("off", new Vector2(8, 8), new Vector2(0.5f, 0.5f));
        var sfxIcon = NewComponent<Image>("SfxIcon").gameObject.AddComponent<MusicIcon>();
        sfxIcon.type = SoundEnum.SFX;
        sfxIcon.enabledSprite = on;
        sfxIcon.disabled = off;
        var image = sfxIcon.GetComponent<Image>()!;
        // This reads the current switch without waiting for a change; effects are on at this
        // point.
        sfxIcon.SetIcon(null);
        Assert.Same(on, image.sprite);

        sound.IsOnMusic = false; // same topic: the effect icon re-reads its own switch
        Assert.Same(on, image.sprite);
        sound.IsOnSoundEffect = false;
        Assert.Same(off, image.sprite);

        // The image reference is taken before this, so the sprite can still be read afterwards. It
        // stays on the off picture although the switch goes back on, which shows that the
        // destroyed icon no longer reacts.
        EngineObject.Destroy(sfxIcon.gameObject);
        Step();
        sound.IsOnSoundEffect = true;
        Assert.Same(off, image.sprite);
    }

    [Fact]
    public void VibrationFollowsItsSwitch()
    {
        var vibrator = new LoggedVibrator();
        GameServices.Vibration = vibrator;
        var heard = 0;
        // Kept in a variable so that the same delegate can be removed again in the finally block;
        // the observer is a shared singleton.
        Observer.CallBackObserver probe = _ => heard++;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_VIBRATE, probe);
        try
        {
            var v = NewComponent<VibrateController>("Vibrate");
            v.Vibrate();
            v.IsOn = false;
            v.Vibrate();

            // The first call vibrates and the one after the switch goes off does not. The single
            // notification comes from the change of IsOn.
            Assert.Equal(1, vibrator.Count);
            Assert.Equal(1, heard);
            Assert.Equal(0, store.GetInt("IsOnVibrate", 1));
        }
        finally
        {
            Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_VIBRATE, probe);
            GameServices.Reset();
        }
    }
}
