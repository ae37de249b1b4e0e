using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// Where the interface reaches the sound player: the click sound and the two switches of the settings popup.
/// Until the sound controller is in the build it answers from the same stored switches ("IsOnMusic",
/// "IsOnSFX", on unless turned off) and plays nothing; the hooks let the sound controller take over.
/// </summary>
public static class UiSound
{
    public static Action<string, float>? playSound;
    public static Func<bool>? getMusic;
    public static Action<bool>? setMusic;
    public static Func<bool>? getSoundEffect;
    public static Action<bool>? setSoundEffect;

    public static void PlaySound(string soundName, float volume) => playSound?.Invoke(soundName, volume);

    public static bool IsOnMusic
    {
        get => getMusic?.Invoke() ?? PlayerPrefs.GetInt("IsOnMusic", 1) == 1;
        set
        {
            if (setMusic is not null) { setMusic(value); return; }
            PlayerPrefs.SetInt("IsOnMusic", value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    public static bool IsOnSoundEffect
    {
        get => getSoundEffect?.Invoke() ?? PlayerPrefs.GetInt("IsOnSFX", 1) == 1;
        set
        {
            if (setSoundEffect is not null) { setSoundEffect(value); return; }
            PlayerPrefs.SetInt("IsOnSFX", value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }
}
