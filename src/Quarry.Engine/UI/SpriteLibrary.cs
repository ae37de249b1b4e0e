namespace Quarry.Engine;

/// <summary>
/// Sprites by library path ("UI/..."): each path maps to a procedural description the platform rasterizes
/// once. <see cref="Resources.Load{T}(string)"/> finds them; an unknown "UI/..." path gives a placeholder
/// sprite and one warning per path.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>Paths under this prefix belong to the sprite library.</summary>
    public const string Prefix = "UI/";

    private static readonly Dictionary<string, SpriteDescription> descriptions = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private static readonly Func<string, Type, object?> lookup = Lookup;
    private const string ProbePath = "UI/~sprite-library-probe";

    /// <summary>Bumped on every registration so the platform knows when to rebuild its atlas.</summary>
    public static int version { get; private set; }

    /// <summary>Registers (or replaces) the description behind a path.</summary>
    public static void Register(string path, SpriteDescription description)
    {
        if (string.IsNullOrWhiteSpace(path) || description is null)
        {
            Debug.LogError($"SpriteLibrary: cannot register '{path}' without a path and a description.");
            return;
        }
        path = Normalize(path);
        descriptions[path] = description;
        sprites.Remove(path);
        version++;
        EnsureRegistered();
    }

    public static bool Contains(string path) => path is not null && descriptions.ContainsKey(Normalize(path));

    /// <summary>Every registered path, for the platform's atlas.</summary>
    public static IEnumerable<string> paths => descriptions.Keys;

    /// <summary>The sprite for a path (one shared instance per path), a placeholder for an unknown "UI/..." path, else null.</summary>
    public static Sprite? Get(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = Normalize(path);
        if (sprites.TryGetValue(path, out var s)) return s;
        if (descriptions.TryGetValue(path, out var d))
        {
            s = Sprite.FromLibrary(path, d);
            sprites[path] = s;
            return s;
        }
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        if (warned.Add(path)) Debug.LogWarning($"Sprite '{path}' is not in the sprite library; drawing a placeholder.");
        s = Sprite.Placeholder(path);
        sprites[path] = s;
        return s;
    }

    /// <summary>Makes <see cref="Resources"/> answer sprite paths; safe to call any number of times.</summary>
    public static void EnsureRegistered()
    {
        if (Resources.Load(ProbePath, typeof(Func<string, Type, object?>)) is null) Resources.RegisterLibrary(lookup);
    }

    /// <summary>Forgets every registration and warning (tests and content reloads).</summary>
    public static void Clear()
    {
        descriptions.Clear();
        sprites.Clear();
        warned.Clear();
        version++;
    }

    private static object? Lookup(string path, Type type)
    {
        if (path == ProbePath) return type == typeof(Func<string, Type, object?>) ? lookup : null;
        if (!type.IsAssignableFrom(typeof(Sprite))) return null;
        return Get(path);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
