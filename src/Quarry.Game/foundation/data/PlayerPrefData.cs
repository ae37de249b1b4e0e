using DataLoader.Runtime;
using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>
/// One lasting player record: the JSON text of a <typeparamref name="T"/> under one preferences key.
/// Every save writes the whole record and flushes the store at once.
/// </summary>
/// <remarks>
/// A stored entry that cannot be read, or that holds a number out of its type's range, NaN or an infinity,
/// is logged and the default stands in; the broken text stays in the
/// store untouched until the game saves this record anew, so nothing the player had is thrown away by a read.
/// </remarks>
public abstract class PlayerPrefData<T> : ILoad
{
    protected T _data = default!;

    // The last unreadable text we complained about, so a record read every frame does not flood the log.
    private string? reportedCorruptText;

    protected PlayerPrefData()
    {
        OnLoad("");
    }

    public abstract T DefaultData();

    /// <summary>The preferences key, computed on every call so a prefixed record follows the current event.</summary>
    public abstract string KeyData();

    public virtual void OnLoad(string path)
    {
        var key = KeyData();
        if (!PlayerPrefs.HasKey(key))
        {
            _data = DefaultData();
            return;
        }
        var text = PlayerPrefs.GetString(key, string.Empty);
        try
        {
            var parsed = JsonSettings.FromJson<T>(text);
            // A NaN or an infinity would stick to the counter for good (anything added to it stays so).
            var nonFinite = parsed is not null && FiniteNumbers.MayHoldNonFinite(text) ? FiniteNumbers.FindNonFinite(parsed) : null;
            _data = parsed is null || nonFinite is not null ? DefaultData() : parsed;
            if (parsed is null) ReportCorrupt(key, text, "it holds no value");
            else if (nonFinite is not null) ReportCorrupt(key, text, nonFinite + " is not a finite number");
            else reportedCorruptText = null;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            ReportCorrupt(key, text, e.Message);
            _data = DefaultData();
        }
    }

    void ILoad.OnLoad(string path) => OnLoad(path);

    /// <summary>Reads and parses the stored entry again, then returns it.</summary>
    public T GetData()
    {
        OnLoad("");
        return _data;
    }

    public virtual void Save(T dataValue)
    {
        _data = dataValue;
        StoreJson(KeyData(), dataValue);
        PlayerPrefs.Save();
        reportedCorruptText = null;
    }

    /// <summary>Puts the record's text under <paramref name="key"/>; a large record may hand the store its UTF-8 bytes instead.</summary>
    protected virtual void StoreJson(string key, T dataValue) => PlayerPrefs.SetString(key, ToJson(dataValue));

    /// <summary>The stored text of a record; a large record may reuse the text of entries that did not change.</summary>
    protected virtual string ToJson(T dataValue) => JsonSettings.ToJson(dataValue);

    /// <summary>
    /// With no key: the record goes back to its default, stored. With a key: the current record is copied to
    /// key + the record's key, and the record's own entry is left as it was.
    /// </summary>
    public virtual void Reset(string key)
    {
        var own = KeyData();
        var target = string.IsNullOrEmpty(key) ? own : key + own;
        PlayerPrefs.DeleteKey(target);
        PlayerPrefs.Save();
        OnLoad("");
        PlayerPrefs.SetString(target, JsonSettings.ToJson(_data));
        PlayerPrefs.Save();
    }

    private void ReportCorrupt(string key, string text, string reason)
    {
        if (reportedCorruptText == text) return;
        reportedCorruptText = text;
        Debug.LogError($"Saved player record \"{key}\" could not be read ({reason}); using the default. " +
                       "The stored text is kept until this record is saved again.");
    }
}
