namespace Quarry.Engine;

/// <summary>One voice of a synthesized sound: a waveform swept between two frequencies under an ADSR envelope.</summary>
public sealed class SoundLayer
{
    public SoundWaveform waveform = SoundWaveform.Sine;
    /// <summary>Hz at the layer's start; for noise, how often a new random value is drawn (0 = every sample).</summary>
    public float frequency = 440f;
    /// <summary>Hz at the layer's end (an exponential sweep); NaN keeps <see cref="frequency"/>.</summary>
    public float frequencyEnd = float.NaN;
    /// <summary>Seconds from the start of the sound at which this layer begins.</summary>
    public float start;
    public float duration = 0.2f;
    public float volume = 1f;
    public float attack = 0.005f;
    public float decay;
    /// <summary>Level held after the decay, 0..1.</summary>
    public float sustain = 1f;
    public float release = 0.05f;
    /// <summary>Vibrato speed in Hz; 0 for none.</summary>
    public float vibratoRate;
    /// <summary>Vibrato depth as a fraction of the frequency (0.02 = ±2 %).</summary>
    public float vibratoDepth;
    /// <summary>High part of a square wave's cycle, 0..1.</summary>
    public float duty = 0.5f;
    /// <summary>Seed of a noise layer, so the same description always sounds the same.</summary>
    public int seed = 1;
}
