namespace Quarry.Engine;

/// <summary>The ear of the scene; its static volume and pause apply to every audio source.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => EngineWorld.Current.MasterVolume;
        set => EngineWorld.Current.MasterVolume = Mathf.Clamp01(value);
    }

    /// <summary>Holds every source (except those ignoring listener pause) where it is.</summary>
    public static bool pause { get => EngineWorld.Current.ListenerPaused; set => EngineWorld.Current.ListenerPaused = value; }
}
