using Quarry.Engine;

namespace Quarry.Game.Foundation.Diagnostics;

/// <summary>
/// Saves and loads whole objects as JSON files inside the profile folder (the game keeps its player data in
/// the preferences store and does not use this). A save writes a temporary file and swaps it in, so a crash
/// never leaves half a file; a name that would lead outside the folder is refused.
/// </summary>
public static class SaveDataUtil
{
    /// <summary>The folder the files live in; the profile folder unless a test points it elsewhere.</summary>
    public static Func<string> Folder { get; set; } = ProfileFolder.Get;

    static SaveDataUtil() => RunWide.Register("the save folder seam", () => Folder = ProfileFolder.Get);

    /// <summary>The file's full path inside the folder, or null (logged) when the name leads outside it.</summary>
    public static string? FileNameToPath(string fileName)
    {
        var folder = Path.GetFullPath(Folder());
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        var inside = path.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (string.IsNullOrWhiteSpace(fileName) || Path.IsPathRooted(fileName) || !inside)
        {
            Debug.LogError($"[SaveData] Refused file name \"{fileName}\": files stay inside the profile folder.");
            return null;
        }
        Debug.Log("path : " + path);
        return path;
    }

    public static bool ExistsFile(string name) => FileNameToPath(name) is { } p && File.Exists(p);

    /// <summary>Writes the object as JSON to fileName + ".txt" in the folder (both forms of the call end up there).</summary>
    public static void SaveData<T>(string fileName, object data, bool isDefault)
    {
        var path = FileNameToPath(fileName + ".txt");
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSettings.ToJson((T)data));
            File.Move(temp, path, overwrite: true);
            Debug.Log("[SaveData] Done: " + fileName + " " + GameClock.Now.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidCastException or NotSupportedException)
        {
            Debug.LogError("[SaveData] Exception: " + fileName + " " + e.Message);
        }
    }

    public static T? LoadData<T>(string fileName, bool isDefault)
    {
        var path = FileNameToPath(fileName + ".txt");
        if (path is null) return default;
        if (!File.Exists(path))
        {
            Debug.LogWarning("[LoadData] Error " + fileName + " NOT found");
            return default;
        }
        try
        {
            var value = JsonSettings.FromJson<T>(File.ReadAllText(path));
            Debug.Log("[LoadData] Done: " + fileName);
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            Debug.LogError("[LoadData]: Exception: " + fileName + " " + e.Message);
            return default;
        }
    }

    /// <summary>Reads an object from a shipped text resource holding its JSON.</summary>
    public static T? LoadResourceData<T>(string fileName, bool isDefault)
    {
        var asset = Resources.Load<TextAsset>(fileName);
        if (asset is null)
        {
            Debug.LogWarning("[LoadData] Error " + fileName + " NOT found");
            return default;
        }
        try
        {
            var value = JsonSettings.FromJson<T>(asset.text);
            Debug.Log("[LoadData] Done: " + fileName);
            return value;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            Debug.LogError("[LoadData]: Exception: " + fileName + " " + e.Message);
            return default;
        }
    }

    public static void DeleteData(string fileName)
    {
        var path = FileNameToPath(fileName + ".txt");
        if (path is null) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            else Debug.LogWarning("[DeleteData] Error " + fileName + " NOT found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[DeleteData]: Exception: " + fileName + " " + e.Message);
        }
    }
}
