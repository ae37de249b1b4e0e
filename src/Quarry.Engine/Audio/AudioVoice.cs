namespace Quarry.Engine;

/// <summary>One sound an audio source has started on the backend, with the time it has played.</summary>
internal struct AudioVoice
{
    public int handle;
    public AudioClip clip;
    public float time;
    public float volumeScale;
    public float appliedVolume;
}
