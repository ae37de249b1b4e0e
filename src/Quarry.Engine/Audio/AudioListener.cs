namespace Quarry.Engine;

/// <summary>The ear of the scene; its static volume and pause apply to every audio source.</summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = Mathf.Clamp01(value);
    }

    /// <summary>Holds every source (except those ignoring listener pause) where it is.</summary>
    public static bool pause { get; set; }

    internal static void ResetStatics()
    {
        masterVolume = 1f;
        pause = false;
    }
}
