/*
 * Mixes layered tones and noise into one clamped buffer. Build first scans the layers to size the
 * buffer, then has Render add each accepted layer into it, and clamps the sum last. Render sweeps
 * the pitch sample by sample and asks Envelope for the loudness at that moment. Valid is the
 * shared filter, so both passes over the layers agree on which ones count.
 */
namespace Quarry.Engine;

/// <summary>Turns a <see cref="SoundDescription"/> into a mono clip of float samples.</summary>
public static class SoundSynth
{
    /// <summary>Longest sound built; a typo in a duration must not fill the memory.</summary>
    public const float MaxSeconds = 30f;
    // Shortest fade in and out, so a layer never starts or stops with a click.
    private const float MinRamp = 0.002f;

    /// <summary>
    /// Bad input is logged and worked around rather than thrown: an odd rate falls back, a bad
    /// layer is dropped, and with no valid layer the clip has zero samples.
    /// </summary>
    public static AudioClip Build(SoundDescription description, string clipName)
    {
        var rate = description.sampleRate;
        if (rate != 22050 && rate != 44100)
        {
            Debug.LogError($"Sound '{clipName}': sample rate {rate} is not 22050 or 44100; 22050 is used.");
            rate = 22050;
        }

        var length = 0f;
        foreach (var l in description.layers)
        {
            if (!Valid(l, clipName)) continue;
            length = MathF.Max(length, MathF.Max(0f, l.start) + l.duration);
        }
        if (length > MaxSeconds)
        {
            Debug.LogError($"Sound '{clipName}' lasts {length} s; cut to {MaxSeconds} s.");
            length = MaxSeconds;
        }
        var samples = new float[(int)MathF.Round(length * rate)];
        // The sizing pass has already logged the rejected layers, so this one stays quiet.
        foreach (var l in description.layers)
            if (Valid(l, clipName, log: false)) Render(l, samples, rate, description.volume);
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(clipName, samples, rate);
    }

    /// <summary>
    /// An end frequency is not checked here, because Render falls back to the start frequency when
    /// it is unusable.
    /// </summary>
    private static bool Valid(SoundLayer l, string clipName, bool log = true)
    {
        if (float.IsFinite(l.duration) && l.duration > 0f && float.IsFinite(l.start) && float.IsFinite(l.frequency) && l.frequency >= 0f)
            return true;
        if (log) Debug.LogError($"Sound '{clipName}': a {l.waveform} layer has duration {l.duration}, start {l.start}, frequency {l.frequency}; skipped.");
        return false;
    }

    private static void Render(SoundLayer l, float[] into, int rate, float master)
    {
        var first = (int)MathF.Round(MathF.Max(0f, l.start) * rate);
        // Trims a layer that crosses the length cut. With start 29 and duration 5 only one second
        // remains, and the duration below is taken from this count, so the release still ends
        // inside the buffer.
        var count = Math.Min((int)MathF.Round(l.duration * rate), into.Length - first);
        if (count <= 0) return;
        var duration = count / (float)rate;
        var f0 = l.frequency;
        var f1 = float.IsFinite(l.frequencyEnd) && l.frequencyEnd >= 0f ? l.frequencyEnd : f0;
        // A ratio sweep needs both ends above zero: 200 to 800 passes 400 halfway. Otherwise the
        // sweep is linear.
        var exponential = f0 > 0f && f1 > 0f;

        // Envelope times squeezed to fit the layer, each ramp at least a couple of milliseconds.
        var ramp = MathF.Min(MinRamp, duration / 4f);
        var a = MathF.Max(ramp, MathF.Max(0f, l.attack));
        var d = MathF.Max(0f, l.decay);
        var r = MathF.Max(ramp, MathF.Max(0f, l.release));
        var total = a + d + r;
        // Scales all three times alike: 0.1, 0.05 and 0.05 in a 0.1 s layer are halved.
        if (total > duration)
        {
            var k = duration / total;
            a *= k; d *= k; r *= k;
        }
        var sustain = Mathf.Clamp01(l.sustain);
        var gain = l.volume * master;

        double phase = 0;
        // The low bit keeps the state nonzero, since xorshift would stay at zero forever.
        var noise = (l.seed == 0 ? 0x9E3779B9u : unchecked((uint)l.seed)) | 1u;
        var held = 0f;
        // Starts full so that the first sample draws a value.
        double noiseClock = 1;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var u = duration > 0f ? t / duration : 0f;
            var f = exponential ? f0 * MathF.Pow(f1 / f0, u) : f0 + (f1 - f0) * u;
            if (l.vibratoRate > 0f && l.vibratoDepth != 0f)
                f *= 1f + l.vibratoDepth * MathF.Sin(2f * MathF.PI * l.vibratoRate * t);

            float wave;
            if (l.waveform == SoundWaveform.Noise)
            {
                // Frequency sets how often noise changes: 11025 at rate 44100 adds 0.25 per
                // sample, holding a value for about four. Zero draws a new one every sample.
                noiseClock += f > 0f ? f / rate : 1.0;
                if (noiseClock >= 1.0)
                {
                    noiseClock -= Math.Floor(noiseClock);
                    noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                    held = noise / (float)uint.MaxValue * 2f - 1f;
                }
                wave = held;
            }
            else
            {
                var p = (float)(phase - Math.Floor(phase));
                wave = l.waveform switch
                {
                    SoundWaveform.Square => p < Mathf.Clamp01(l.duty) ? 1f : -1f,
                    SoundWaveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
                    SoundWaveform.Saw => 2f * p - 1f,
                    _ => MathF.Sin(2f * MathF.PI * p),
                };
                // Summing steps keeps the wave continuous while sweep and vibrato change f.
                phase += f / rate;
            }
            into[first + i] += wave * Envelope(t, duration, a, d, sustain, r) * gain;
        }
    }

    private static float Envelope(float t, float duration, float a, float d, float s, float r)
    {
        var releaseStart = duration - r;
        float level;
        // No division by zero here: a is positive for any rendered layer, and a zero d leaves the
        // decay branch unreachable.
        if (t < a) level = t / a;
        else if (t < a + d) level = 1f - (1f - s) * ((t - a) / d);
        else level = s;
        if (t >= releaseStart)
        {
            // Fade from wherever the envelope stood when the release began.
            var atRelease = releaseStart < a ? releaseStart / a : releaseStart < a + d ? 1f - (1f - s) * ((releaseStart - a) / d) : s;
            level = atRelease * MathF.Max(0f, (duration - t) / r);
        }
        return level;
    }
}
