namespace Quarry.Engine;

/// <summary>
/// The clip library behind "Sound/..." resource paths: "Sound/X" is synthesized once from content/Sound/X.json
/// (or from a description defined in code) and cached; a missing description gives null, so callers log their own line.
/// </summary>
public static class SoundLibrary
{
    private const string Prefix = "Sound/";
    private static readonly Dictionary<string, AudioClip?> cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SoundDescription> defined = new(StringComparer.Ordinal);
    // Answered only by this library: tells whether a resources reset has dropped it since it was hooked in.
    private const string ProbePath = Prefix + "__synth_library_probe__";
    private static readonly AudioClip probe = new("probe", Array.Empty<float>(), 22050);
    // The clips found behind full resource paths, so a sound played again (a miner's hit, several a second)
    // is answered without building its key and file name anew; kept for one content folder.
    private static readonly Dictionary<string, AudioClip> byPath = new(StringComparer.Ordinal);
    private static string? byPathRoot;

    /// <summary>Hooks the library into <see cref="Resources"/> unless it is there already; every new host does this.</summary>
    public static void EnsureRegistered()
    {
        if (Resources.Load(ProbePath, typeof(AudioClip)) is not null) return;
        Resources.RegisterLibrary(Lookup);
    }

    /// <summary>Defines a sound in code under a key ("General_Click" → "Sound/General_Click"); it wins over a file.</summary>
    public static void Define(string key, SoundDescription description)
    {
        defined[key] = description;
        cache.Remove("code:" + key);
        byPath.Remove(Prefix + key);
    }

    /// <summary>The clip for a key, synthesized on first use; null when there is no description.</summary>
    public static AudioClip? Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        if (key.Split('/', '\\').Any(p => p is ".." or ".") || Path.IsPathRooted(key) || key.Contains(':'))
        {
            Debug.LogError($"Sound '{key}': not a sound key.");
            return null;
        }
        if (defined.TryGetValue(key, out var d))
        {
            var ck = "code:" + key;
            if (!cache.TryGetValue(ck, out var made)) cache[ck] = made = SoundSynth.Build(d, LastPart(key));
            return made;
        }
        var file = Path.Combine(Resources.ContentRoot, "Sound", key + ".json");
        if (cache.TryGetValue(file, out var clip)) return clip;
        if (!File.Exists(file)) return null;
        try
        {
            var desc = SoundDescription.FromJson(File.ReadAllText(file), key);
            clip = desc is null ? null : SoundSynth.Build(desc, LastPart(key));
        }
        catch (IOException e)
        {
            Debug.LogError($"Sound '{key}': reading failed ({e.Message}).");
            clip = null;
        }
        cache[file] = clip;
        return clip;
    }

    /// <summary>Bytes of the synthesized clips' samples kept in the library.</summary>
    public static long CachedSampleBytes => cache.Values.Sum(c => c is null ? 0L : c.samples.Length * (long)sizeof(float));

    /// <summary>Forgets every synthesized clip (tests that rewrite descriptions).</summary>
    public static void ClearCache()
    {
        cache.Clear();
        byPath.Clear();
    }

    private static object? Lookup(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip)) || !path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        if (path == ProbePath) return probe;
        var root = Resources.ContentRoot;
        if (!string.Equals(byPathRoot, root, StringComparison.Ordinal))
        {
            byPath.Clear();
            byPathRoot = root;
        }
        if (byPath.TryGetValue(path, out var known)) return known;
        var clip = Get(path[Prefix.Length..]);
        if (clip is not null) byPath[path] = clip;
        return clip;
    }

    private static string LastPart(string key) => key[(key.LastIndexOf('/') + 1)..];
}
