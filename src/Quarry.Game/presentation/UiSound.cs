using Quarry.Engine;
using Quarry.Game.Foundation.Sound;

namespace Quarry.Game.Presentation;

/// <summary>
/// Where the interface reaches the sound player: the click sound and the two switches of the settings popup.
/// Screens built without the run's sound player (tests, the showcase) still read and write the same stored
/// switches ("IsOnMusic", "IsOnSFX", on unless turned off) and play nothing.
/// </summary>
public static class UiSound
{
    private static SoundController? Player => MySound.Exists ? MySound.Instance : null;

    public static void PlaySound(string soundName, float volume) => Player?.PlaySound(soundName, volume);

    public static bool IsOnMusic
    {
        get => Player?.IsOnMusic ?? PlayerPrefs.GetInt(SoundController.MusicKey, 1) == 1;
        set
        {
            if (Player is { } player) { player.IsOnMusic = value; return; }
            PlayerPrefs.SetInt(SoundController.MusicKey, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    public static bool IsOnSoundEffect
    {
        get => Player?.IsOnSoundEffect ?? PlayerPrefs.GetInt(SoundController.SfxKey, 1) == 1;
        set
        {
            if (Player is { } player) { player.IsOnSoundEffect = value; return; }
            PlayerPrefs.SetInt(SoundController.SfxKey, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }
}
