namespace Quarry.Engine;

/// <summary>A short sound: mono samples at a sample rate, synthesized from a description in the content folder.</summary>
public sealed class AudioClip : ScriptableObject
{
    public AudioClip() { }

    public AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public float[] samples = Array.Empty<float>();
    public int frequency = 44100;
    public float length => frequency <= 0 ? 0f : samples.Length / (float)frequency;
}
