/*
 * Wraps each typed value in a PreferenceValue and leaves storage, locking and key checks to the
 * subclass's TryGet and Set.
 */
namespace Quarry.Engine;

/// <summary>The typed get/set rules every store shares: values keep their kind, a mismatch reads as the default.</summary>
public abstract class TypedPreferencesStore
{
    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out var v) ? v.IntOr(defaultValue) : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out var v) ? v.FloatOr(defaultValue) : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGet(key, out var v) ? v.StringOr(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));
    public void SetString(string key, string? value) => Set(key, PreferenceValue.FromString(value));

    /// <summary>
    /// False means the key is absent; a value of another kind still returns true, and the getter's
    /// Or call then picks the default.
    /// </summary>
    private protected abstract bool TryGet(string key, out PreferenceValue value);
    /// <summary>
    /// Replaces the old kind too: after SetInt over a string, GetString gives its default.
    /// </summary>
    private protected abstract void Set(string key, PreferenceValue value);
}
