namespace Quarry.Engine;

/// <summary>The tone of a synthesizer layer.</summary>
public enum SoundWaveform { Sine, Square, Triangle, Saw, Noise }
