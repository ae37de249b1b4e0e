namespace Quarry.Engine;

/// <summary>The preferences API game code calls; every call goes to <see cref="Store"/>.</summary>
public static class PlayerPrefs
{
    private static IPreferencesStore store = new MemoryPreferencesStore();

    /// <summary>The store behind the facade; the desktop sets the SQLite store at start-up, tests a fresh memory store.</summary>
    /// <remarks>Replacing it does not dispose the old one; whoever made it owns it.</remarks>
    public static IPreferencesStore Store
    {
        get => Volatile.Read(ref store);
        set => Volatile.Write(ref store, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string? value) => Store.SetString(key, value);
    public static void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => Store.SetStringUtf8(key, utf8);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits every pending change in one unit.</summary>
    public static void Save() => Store.Save();

    /// <summary>Commits and syncs to disk; the host calls it on pause, focus loss and quit.</summary>
    public static void Checkpoint() => Store.Checkpoint();
}
