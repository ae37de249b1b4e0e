using System.Text.Json;

namespace Quarry.Engine;

/// <summary>
/// A sound to synthesize, as written in content/Sound/&lt;key&gt;.json:
/// <code>
/// {
///   "sampleRate": 22050,            // 22050 (default) or 44100
///   "volume": 0.8,                  // whole-sound gain
///   "layers": [
///     { "wave": "square",           // sine | square | triangle | saw | noise
///       "frequency": 880, "frequencyEnd": 1320,    // Hz; frequencyEnd optional (sweep)
///       "start": 0, "duration": 0.12,              // seconds
///       "volume": 0.5,
///       "attack": 0.005, "decay": 0.03, "sustain": 0.6, "release": 0.05,   // envelope: seconds, sustain level 0..1
///       "vibratoRate": 0, "vibratoDepth": 0,       // Hz, fraction of the frequency
///       "duty": 0.5, "seed": 1 }                   // square duty cycle; noise seed
///   ]
/// }
/// </code>
/// </summary>
public sealed class SoundDescription
{
    public int sampleRate = 22050;
    public float volume = 1f;
    public List<SoundLayer> layers = new();

    public SoundDescription Add(SoundLayer layer)
    {
        layers.Add(layer);
        return this;
    }

    /// <summary>Reads a description; unknown waveforms and bad layers are logged and skipped, unreadable text gives null.</summary>
    public static SoundDescription? FromJson(string text, string soundName)
    {
        JsonDocument doc;
        try { doc = ContentJson.Parse(text); }
        catch (JsonException e)
        {
            Debug.LogError($"Sound '{soundName}': unreadable JSON ({e.Message}).");
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"Sound '{soundName}': expected an object at the top.");
                return null;
            }
            var d = new SoundDescription
            {
                sampleRate = ContentJson.Int(root, "sampleRate", 22050),
                volume = ContentJson.Float(root, "volume", 1f),
            };
            foreach (var le in ContentJson.Array(root, "layers"))
            {
                var waveText = ContentJson.String(le, "wave") ?? ContentJson.String(le, "waveform") ?? "sine";
                if (!Enum.TryParse<SoundWaveform>(waveText, true, out var wave) || !Enum.IsDefined(wave))
                {
                    Debug.LogError($"Sound '{soundName}': unknown waveform '{waveText}'; layer skipped.");
                    continue;
                }
                var layer = new SoundLayer
                {
                    waveform = wave,
                    frequency = ContentJson.Float(le, "frequency", 440f),
                    frequencyEnd = ContentJson.Float(le, "frequencyEnd", float.NaN),
                    start = ContentJson.Float(le, "start", 0f),
                    duration = ContentJson.Float(le, "duration", 0.2f),
                    volume = ContentJson.Float(le, "volume", 1f),
                    attack = ContentJson.Float(le, "attack", 0.005f),
                    decay = ContentJson.Float(le, "decay", 0f),
                    sustain = ContentJson.Float(le, "sustain", 1f),
                    release = ContentJson.Float(le, "release", 0.05f),
                    vibratoRate = ContentJson.Float(le, "vibratoRate", 0f),
                    vibratoDepth = ContentJson.Float(le, "vibratoDepth", 0f),
                    duty = ContentJson.Float(le, "duty", 0.5f),
                    seed = ContentJson.Int(le, "seed", 1),
                };
                d.layers.Add(layer);
            }
            if (d.layers.Count == 0) Debug.LogError($"Sound '{soundName}' has no layers; it will be silent.");
            return d;
        }
    }
}
