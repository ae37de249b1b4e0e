namespace Quarry.Engine;

/// <summary>The player's persistent key-value data: typed entries, buffered until <see cref="Save"/>.</summary>
/// <remarks>
/// An entry keeps the type it was written with: reading an int entry as a float or a string gives the
/// caller's default, the way the engines the game code was written against behave.
/// </remarks>
public interface IPreferencesStore : IDisposable
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    void SetString(string key, string? value);

    /// <summary>
    /// Stores a string given as its UTF-8 bytes (a record's JSON as the writer made it), with no text made
    /// in between; it reads back, and is stored, exactly as the same string given as text. The bytes are
    /// copied, so the caller's buffer may be reused at once.
    /// </summary>
    void SetStringUtf8(string key, ReadOnlySpan<byte> utf8);

    /// <summary>True when an entry of any type exists under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Removes every entry (committed on the next <see cref="Save"/>).</summary>
    void DeleteAll();

    /// <summary>Commits every change since the last save as one unit: all of it survives a crash, or none.</summary>
    void Save();

    /// <summary>Commits and forces everything down to the disk; called on pause, focus loss and quit.</summary>
    void Checkpoint();
}
