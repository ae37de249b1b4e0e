namespace Quarry.Engine;

/// <summary>
/// Assets by path: code-built templates ("Prefabs/...", "Popup/..."), then named libraries (sprites, clips),
/// then files under the content folder read by loaders registered per file extension. A miss returns null.
/// </summary>
public static class Resources
{
    // OpensFile: the loader opens its file with the runtime's file calls, so a missing file fails that open
    // and needs no look of its own first (see RegisterFileLoader).
    private sealed record FileLoader(Type Type, string Extension, Func<string, string, object?> Load, bool OpensFile = false);

    private static readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private static readonly List<Func<string, Type, object?>> libraries = new();
    private static readonly List<FileLoader> fileLoaders = new();
    // The loaders that make each asked-for type, in trying order: a start-up load asks for dozens of assets,
    // and each would otherwise test every loader's type.
    private static readonly Dictionary<Type, FileLoader[]> loadersByType = new();
    private static readonly Dictionary<(string, Type), object?> fileCache = new();
    // Files a folder listing has just shown, so loading each of them need not ask the file system again.
    private static readonly HashSet<string> listedFiles = new(StringComparer.Ordinal);

    private static string? contentRoot;

    static Resources() => RegisterBuiltInLoaders();

    /// <summary>The folder that holds the game's content files; defaults to "content" beside the program.</summary>
    public static string ContentRoot
    {
        get => contentRoot ??= Path.Combine(AppContext.BaseDirectory, "content");
        set { contentRoot = value; fileCache.Clear(); }
    }

    /// <summary>Registers a template builder behind a path; the template is built once, on first load.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        templateBuilders[path] = build;
        templates.Remove(path);
    }

    public static bool HasTemplate(string path) => templateBuilders.ContainsKey(path);

    public static IEnumerable<string> TemplatePaths => templateBuilders.Keys;

    /// <summary>Registers a named library (sprites, clips...): it answers a path and a wanted type, or null.</summary>
    public static void RegisterLibrary(Func<string, Type, object?> lookup) => libraries.Add(lookup);

    /// <summary>
    /// Registers how files with an extension become assets of type T. A loader that opens its file with the
    /// runtime's file calls (<paramref name="opensFile"/>) is handed the path without a look for the file
    /// first: a missing file fails its open, and that failure is read as "no such file" (nothing logged, the
    /// next loader tried), as the look would have. Any other loader is only handed files that are there.
    /// </summary>
    public static void RegisterFileLoader<T>(string extension, Func<string, string, T?> loader, bool opensFile = false) where T : class
    {
        if (!extension.StartsWith('.')) extension = "." + extension;
        fileLoaders.RemoveAll(l => l.Type == typeof(T) && l.Extension == extension);
        fileLoaders.Insert(0, new FileLoader(typeof(T), extension, (p, n) => loader(p, n), opensFile));
        loadersByType.Clear();
        fileCache.Clear();
    }

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').Trim('/');
        if (!IsSafe(path)) { Debug.LogError($"Resources: refusing path '{path}'."); return null; }

        if (templateBuilders.ContainsKey(path))
        {
            var tpl = GetTemplate(path);
            if (tpl is null) return null;
            if (type.IsInstanceOfType(tpl)) return tpl;
            if (typeof(Component).IsAssignableFrom(type)) return tpl.GetComponent(type);
            return null;
        }
        foreach (var lib in libraries)
        {
            var found = lib(path, type);
            if (found is not null && type.IsInstanceOfType(found)) return found;
        }
        return LoadFile(path, type);
    }

    /// <summary>Every asset of type T in a folder, in numeric-aware name order ("Map_2" before "Map_10").</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        folder = folder.Replace('\\', '/').Trim('/');
        if (!IsSafe(folder)) return Array.Empty<T>();
        var names = new SortedSet<string>(NaturalComparer.Instance);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        foreach (var p in templateBuilders.Keys)
            if (p.StartsWith(prefix, StringComparison.Ordinal) && !p[prefix.Length..].Contains('/')) names.Add(p);
        var dir = Path.Combine(ContentRoot, folder);
        if (Directory.Exists(dir))
        {
            var exts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var l in LoadersOf(typeof(T))) exts.Add(l.Extension);
            foreach (var f in Directory.EnumerateFiles(dir))
            {
                if (!exts.Contains(Path.GetExtension(f))) continue;
                names.Add(prefix + Path.GetFileNameWithoutExtension(f));
                listedFiles.Add(f);
            }
        }
        var result = new List<T>();
        try
        {
            foreach (var n in names)
                if (Load(n, typeof(T)) is T t) result.Add(t);
        }
        finally { listedFiles.Clear(); }
        return result.ToArray();
    }

    private static GameObject? GetTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t) && !t.destroyed) return t;
        EngineRuntime.BeginTemplate();
        try
        {
            t = templateBuilders[path]();
            t.name = path[(path.LastIndexOf('/') + 1)..];
        }
        catch (Exception e)
        {
            Debug.LogError($"Building template '{path}' failed: {e}");
            return null;
        }
        finally { EngineRuntime.EndTemplate(); }
        templates[path] = t;
        return t;
    }

    private static object? LoadFile(string path, Type type)
    {
        if (fileCache.TryGetValue((path, type), out var cached)) return cached;
        object? result = null;
        foreach (var l in LoadersOf(type))
        {
            var file = Path.Combine(ContentRoot, path + l.Extension);
            // One look at the file system per asset: the open itself, where the loader does its own.
            if (!l.OpensFile && !listedFiles.Contains(file) && !File.Exists(file)) continue;
            try { result = l.Load(file, Path.GetFileName(path)); }
            catch (Exception e) when (l.OpensFile && e is IOException or UnauthorizedAccessException && !File.Exists(file)) { continue; }
            catch (Exception e) { Debug.LogError($"Resources: loading '{path}{l.Extension}' failed: {e.Message}"); result = null; }
            if (result is ScriptableObject so) so.name = Path.GetFileName(path);
            if (result is not null) break;
        }
        fileCache[(path, type)] = result;
        return result;
    }

    private static FileLoader[] LoadersOf(Type type)
    {
        if (loadersByType.TryGetValue(type, out var known)) return known;
        var found = fileLoaders.Where(l => type.IsAssignableFrom(l.Type)).ToArray();
        loadersByType[type] = found;
        return found;
    }

    // Paths are asset names, never a way out of the content folder.
    // Walked in place: sounds are loaded by path on every hit.
    private static bool IsSafe(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains(':')) return false;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            if (part is "." or "..") return false;
            if (slash < 0) return true;
            rest = rest[(slash + 1)..];
        }
    }

    private static void RegisterBuiltInLoaders()
    {
        foreach (var ext in new[] { ".txt", ".json", ".csv" })
            fileLoaders.Add(new FileLoader(typeof(TextAsset), ext, (p, _) => new TextAsset(File.ReadAllText(p)), OpensFile: true));
    }

    /// <summary>Drops the cached templates and file assets (tests switch content between runs).</summary>
    public static void UnloadUnusedAssets()
    {
        templates.Clear();
        fileCache.Clear();
    }

    internal static void Reset()
    {
        templateBuilders.Clear();
        templates.Clear();
        libraries.Clear();
        fileLoaders.Clear();
        loadersByType.Clear();
        fileCache.Clear();
        RegisterBuiltInLoaders();
    }

    /// <summary>Orders names with digit runs compared as numbers.</summary>
    public sealed class NaturalComparer : IComparer<string>
    {
        public static readonly NaturalComparer Instance = new();

        // Walks both names run by run (a run is all digits or all non-digits) in place: a folder's names are
        // sorted on every listing, so the comparison makes nothing.
        public int Compare(string? a, string? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a is null) return -1;
            if (b is null) return 1;
            int i = 0, j = 0;
            while (i < a.Length && j < b.Length)
            {
                var x = Run(a, i);
                var y = Run(b, j);
                i += x.Length;
                j += y.Length;
                int c;
                if (char.IsDigit(x[0]) && char.IsDigit(y[0]))
                {
                    var tx = x.TrimStart('0');
                    var ty = y.TrimStart('0');
                    c = tx.Length != ty.Length ? tx.Length.CompareTo(ty.Length) : tx.SequenceCompareTo(ty);
                    if (c == 0) c = x.Length.CompareTo(y.Length);
                }
                else c = x.SequenceCompareTo(y);
                if (c != 0) return c;
            }
            // Every run both have is equal: the name with runs left over comes after.
            return (i < a.Length ? 1 : 0) - (j < b.Length ? 1 : 0);
        }

        private static ReadOnlySpan<char> Run(string s, int from)
        {
            var digits = char.IsDigit(s[from]);
            var end = from + 1;
            while (end < s.Length && char.IsDigit(s[end]) == digits) end++;
            return s.AsSpan(from, end - from);
        }
    }
}
