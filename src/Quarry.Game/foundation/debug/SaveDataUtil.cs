using Quarry.Engine;

namespace Quarry.Game.Foundation.Diagnostics;

/// <summary>
/// Saves and loads whole objects as JSON files inside the profile folder (the game keeps its player data in
/// the preferences store and does not use this). A save writes a temporary file and swaps it in, so a crash
/// never leaves half a file; a blank or control-character name, or one that would lead outside the folder
/// (by ".." or through a link), is refused with a log line.
/// </summary>
public static class SaveDataUtil
{
    /// <summary>The folder the files live in; the profile folder unless a test points it elsewhere.</summary>
    public static Func<string> Folder { get; set; } = ProfileFolder.Get;

    static SaveDataUtil() => RunWide.Register("the save folder seam", () => Folder = ProfileFolder.Get);

    /// <summary>The file's full path inside the folder, or null (logged) when the name is blank, holds a NUL or a
    /// control character, or leads outside the folder, by its own ".." or through a link that points elsewhere.</summary>
    public static string? FileNameToPath(string fileName) => ResolveInside(fileName, fileName);

    // `name` is what the caller gave (checked and logged), `fileName` the file it stands for ("slot" -> "slot.txt").
    private static string? ResolveInside(string? name, string fileName)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsControl))
            return Refuse(name, "a file name must have letters and no NUL or control characters");
        if (Path.IsPathRooted(fileName)) return Refuse(name, "files stay inside the profile folder");

        string folder, path;
        try
        {
            folder = Path.GetFullPath(Folder());
            path = Path.GetFullPath(Path.Combine(folder, fileName));
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return Refuse(name, e.Message);
        }
        if (!IsInside(path, folder)) return Refuse(name, "files stay inside the profile folder");

        // A link inside the folder is followed by every read and write: where it really leads is what counts.
        string? realFolder, realPath;
        try
        {
            realFolder = RealPath(folder);
            realPath = RealPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(name, e.Message);
        }
        if (realFolder is null || realPath is null || !IsInside(realPath, realFolder))
            return Refuse(name, "it leads through a link outside the profile folder");

        Debug.Log("path : " + LogText.Escape(path));
        return path;
    }

    private static string? Refuse(string? name, string why)
    {
        Debug.LogError($"[SaveData] Refused file name \"{LogText.Escape(name)}\": {why}.");
        return null;
    }

    private static bool IsInside(string path, string folder) =>
        path.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// The path with every link on it followed, one part at a time (parts that do not exist yet are kept as
    /// they are); null when links loop or chain too deep to be a real layout.
    /// </summary>
    private static string? RealPath(string fullPath)
    {
        const int MaxLinks = 32;
        var followed = 0;
        var pending = new Stack<string>(fullPath.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Reverse());
        var current = Path.GetPathRoot(fullPath) ?? Path.DirectorySeparatorChar.ToString();
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..") { current = Path.GetDirectoryName(current) ?? current; continue; }
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null) { current = next; continue; }
            if (++followed > MaxLinks) return null;
            // A relative link is read from the folder holding it; the parts it names are walked like the rest.
            var resolved = Path.Combine(current, target);
            foreach (var p in resolved.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Reverse())
                pending.Push(p);
            current = Path.GetPathRoot(resolved) ?? current;
        }
        return current;
    }

    public static bool ExistsFile(string name) => FileNameToPath(name) is { } p && File.Exists(p);

    /// <summary>Writes the object as JSON to fileName + ".txt" in the folder (both forms of the call end up there).</summary>
    public static void SaveData<T>(string fileName, object data, bool isDefault)
    {
        var path = ResolveInside(fileName, fileName + ".txt");
        if (path is null) return;
        // A fresh name that must not exist yet: a link planted under a fixed temporary name is never written through.
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new StreamWriter(file))
                writer.Write(JsonSettings.ToJson((T)data));
            File.Move(temp, path, overwrite: true);
            Debug.Log("[SaveData] Done: " + LogText.Escape(fileName) + " " + GameClock.Now.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + LogText.Escape(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidCastException or NotSupportedException)
        {
            Debug.LogError("[SaveData] Exception: " + LogText.Escape(fileName) + " " + e.Message);
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* the next save picks a new name anyway */ }
        }
    }

    public static T? LoadData<T>(string fileName, bool isDefault)
    {
        var path = ResolveInside(fileName, fileName + ".txt");
        if (path is null) return default;
        if (!File.Exists(path))
        {
            Debug.LogWarning("[LoadData] Error " + LogText.Escape(fileName) + " NOT found");
            return default;
        }
        try
        {
            var value = JsonSettings.FromJson<T>(File.ReadAllText(path));
            Debug.Log("[LoadData] Done: " + LogText.Escape(fileName));
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            Debug.LogError("[LoadData]: Exception: " + LogText.Escape(fileName) + " " + e.Message);
            return default;
        }
    }

    /// <summary>Reads an object from a shipped text resource holding its JSON.</summary>
    public static T? LoadResourceData<T>(string fileName, bool isDefault)
    {
        var asset = Resources.Load<TextAsset>(fileName);
        if (asset is null)
        {
            Debug.LogWarning("[LoadData] Error " + LogText.Escape(fileName) + " NOT found");
            return default;
        }
        try
        {
            var value = JsonSettings.FromJson<T>(asset.text);
            Debug.Log("[LoadData] Done: " + LogText.Escape(fileName));
            return value;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            Debug.LogError("[LoadData]: Exception: " + LogText.Escape(fileName) + " " + e.Message);
            return default;
        }
    }

    public static void DeleteData(string fileName)
    {
        var path = ResolveInside(fileName, fileName + ".txt");
        if (path is null) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            else Debug.LogWarning("[DeleteData] Error " + LogText.Escape(fileName) + " NOT found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[DeleteData]: Exception: " + LogText.Escape(fileName) + " " + e.Message);
        }
    }
}
