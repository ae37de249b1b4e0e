/*
 * Tests build audio clips from layered sound descriptions, both directly through SoundSynth.Build
 * and by key through Resources.Load. The direct tests measure the samples themselves: length,
 * range, silence and zero crossings. The loading tests open an EngineScope first, write JSON
 * content or define a sound in code, then check the clip and the errors the scope's log caught.
 * OneLayer supplies the one-layer description that several tests vary.
 */
using System.Runtime.CompilerServices;
using Quarry.Engine.Tests.Animation;

namespace Quarry.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Callers wanting one steady pitch pass NaN as f1, and a number there makes a sweep. Attack,
    /// decay and release add up to 0.08 s, so a shorter layer, such as the 0.05 s beep below, has
    /// no room for the full envelope.
    /// </summary>
    private static SoundDescription OneLayer(SoundWaveform wave, float f0, float f1, float seconds, int rate = 22050) =>
        new SoundDescription { sampleRate = rate }.Add(new SoundLayer
        {
            waveform = wave, frequency = f0, frequencyEnd = f1, duration = seconds,
            attack = 0.01f, decay = 0.02f, sustain = 0.6f, release = 0.05f,
        });

    /// <summary>
    /// Zero counts as non-negative, so -0.1, 0, 0.1 is one crossing and 0.1, 0, 0.1 is none. Spans
    /// of fewer than two samples give 0.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(SoundWaveform.Sine, 22050)]
    [InlineData(SoundWaveform.Square, 44100)]
    [InlineData(SoundWaveform.Triangle, 22050)]
    [InlineData(SoundWaveform.Saw, 44100)]
    [InlineData(SoundWaveform.Noise, 22050)]
    public void AClipHasTheLayersLengthAndFadesInAndOut(SoundWaveform wave, int rate)
    {
        var clip = SoundSynth.Build(OneLayer(wave, 440f, float.NaN, 0.5f, rate), "Tone");

        Assert.Equal(rate / 2, clip.samples.Length);
        Assert.Equal(rate, clip.frequency);
        Assert.Equal(0.5f, clip.length, 4);
        // The first and last samples must be near silence, because a clip that starts or stops at
        // a high level is heard as a click.
        Assert.True(MathF.Abs(clip.samples[0]) < 0.01f);
        Assert.True(MathF.Abs(clip.samples[^1]) < 0.01f);
        Assert.True(clip.samples.Max(MathF.Abs) > 0.3f, "the sustained part is audible");
        Assert.All(clip.samples, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void ARisingSweepCrossesZeroFasterAtTheEnd()
    {
        var clip = SoundSynth.Build(OneLayer(SoundWaveform.Sine, 200f, 2000f, 1f), "Sweep");
        var half = clip.samples.Length / 2;

        var early = ZeroCrossings(clip.samples.AsSpan(0, half));
        var late = ZeroCrossings(clip.samples.AsSpan(half));

        // If the pitch rises evenly, the halves average 650 Hz and 1550 Hz, which over half a
        // second each is about 650 against 1550 crossings, a ratio near 2.4.
        Assert.True(late > early * 2, $"early {early}, late {late}");
    }

    [Fact]
    public void LayersStartAtTheirOffsetAndTheLongestSetsTheLength()
    {
        var d = new SoundDescription()
            .Add(new SoundLayer { frequency = 500f, duration = 0.1f })
            .Add(new SoundLayer { frequency = 800f, start = 0.2f, duration = 0.1f });

        var clip = SoundSynth.Build(d, "Two");

        Assert.Equal((int)MathF.Round(0.3f * 22050), clip.samples.Length);
        // At 22050 Hz the first layer ends at sample 2205 and the second starts at 4410, so
        // samples 2400 to 3899 lie well inside the gap.
        Assert.All(clip.samples.AsSpan(2400, 1500).ToArray(), v => Assert.Equal(0f, v)); // the gap between them
    }

    [Fact]
    public void AnAbsurdDurationIsCutAndBadLayersAreSkipped()
    {
        using var scope = new EngineScope();
        var d = new SoundDescription { sampleRate = 8000 }
            .Add(new SoundLayer { duration = 1000f })
            .Add(new SoundLayer { duration = float.NaN });

        var clip = SoundSynth.Build(d, "Huge");

        // The length is counted at 22050 Hz although the description asked for 8000: the refused
        // rate is logged and replaced, and the clip is still built.
        Assert.Equal((int)(SoundSynth.MaxSeconds * 22050), clip.samples.Length);
        Assert.Contains(scope.Log.Errors, e => e.Contains("sample rate 8000"));
        Assert.Contains(scope.Log.Errors, e => e.Contains("cut to"));
        Assert.Contains(scope.Log.Errors, e => e.Contains("skipped"));
    }

    [Fact]
    public void SoundPathsSynthesizeOnceFromContentAndMissingOnesAreNull()
    {
        using var scope = new EngineScope();
        scope.WriteContent("Sound/Gacha/Ding.json", """
            { "layers": [ { "wave": "sine", "frequency": 660, "duration": 0.1 } ] }
            """);

        var clip = Resources.Load<AudioClip>("Sound/Gacha/Ding");

        Assert.NotNull(clip);
        Assert.Equal("Ding", clip!.name);
        Assert.Equal(2205, clip.samples.Length);
        Assert.Same(clip, Resources.Load<AudioClip>("Sound/Gacha/Ding"));
        Assert.Null(Resources.Load<AudioClip>("Sound/NoSuchKey"));
        // This path would resolve to the clip loaded above, so the null shows that the ".." itself
        // is refused.
        Assert.Null(Resources.Load<AudioClip>("Sound/../Sound/Gacha/Ding"));
    }

    [Fact]
    public void ABrokenDescriptionLogsAndLoadsAsNothing()
    {
        using var scope = new EngineScope();
        scope.WriteContent("Sound/Broken.json", "{ layers: ");
        scope.WriteContent("Sound/Odd.json", """{ "layers": [ { "wave": "kazoo" }, { "wave": "saw", "duration": 0.05 } ] }""");

        Assert.Null(Resources.Load<AudioClip>("Sound/Broken"));
        Assert.Contains(scope.Log.Errors, e => e.Contains("Sound 'Broken'"));
        var odd = Resources.Load<AudioClip>("Sound/Odd");
        // One unknown waveform is logged but does not cost the whole sound, unlike JSON that
        // cannot be parsed.
        Assert.NotNull(odd);
        Assert.Contains(scope.Log.Errors, e => e.Contains("unknown waveform 'kazoo'"));
    }

    [Fact]
    public void SoundsDefinedInCodeLoadByKey()
    {
        using var scope = new EngineScope();
        // The key is defined without the "Sound/" prefix that loading needs, and the clip takes
        // its name from the last segment.
        SoundLibrary.Define("Test/Beep", OneLayer(SoundWaveform.Square, 1000f, float.NaN, 0.05f));

        var clip = Resources.Load<AudioClip>("Sound/Test/Beep");

        Assert.Equal("Beep", clip!.name);
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Coin")]
    [InlineData("Sweep")]
    public void TheShippedExampleSoundsBuildCleanly(string key)
    {
        using var scope = new EngineScope();
        Resources.ContentRoot = RepoContent();

        var clip = Resources.Load<AudioClip>("Sound/" + key);

        Assert.NotNull(clip);
        Assert.True(clip!.length is > 0.02f and < 1f);
        Assert.Empty(scope.Log.Errors);
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted, so call it
    /// without one. Three steps up from the Audio folder reach the folder that holds both tests and
    /// content.
    /// </summary>
    private static string RepoContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));
}
