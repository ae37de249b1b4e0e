namespace Quarry.Engine;

/// <summary>One typed entry as the stores keep it in memory.</summary>
internal readonly struct PreferenceValue
{
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? text;
    // A string handed over as UTF-8 keeps those bytes, the store's own copy, and binds them as they are;
    // the text is made from them only when somebody reads the entry.
    private readonly byte[]? utf8;

    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? text, byte[]? utf8 = null)
    {
        Kind = kind;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.text = text;
        this.utf8 = utf8;
    }

    public PreferenceKind Kind { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue FromString(string? value) => new(PreferenceKind.String, 0, 0f, value ?? string.Empty);

    /// <summary>
    /// A string given as UTF-8. The bytes are copied into <paramref name="previous"/>'s own array when it is a
    /// UTF-8 string of the same length (a record saved again is mostly the same size), else into a new one.
    /// </summary>
    public static PreferenceValue FromUtf8(ReadOnlySpan<byte> value, in PreferenceValue previous)
    {
        var bytes = previous.utf8 is { } kept && kept.Length == value.Length ? kept : new byte[value.Length];
        value.CopyTo(bytes);
        return new(PreferenceKind.String, 0, 0f, null, bytes);
    }

    /// <summary>True for a UTF-8 string whose text has not been made yet.</summary>
    public bool NeedsText => Kind == PreferenceKind.String && text is null;

    /// <summary>The same entry with its text made from its bytes (the bytes are kept for the next save).</summary>
    public PreferenceValue WithText() =>
        NeedsText ? new(PreferenceKind.String, 0, 0f, System.Text.Encoding.UTF8.GetString(utf8!), utf8) : this;

    /// <summary>The UTF-8 bytes of a string handed over as UTF-8, else null.</summary>
    public byte[]? Utf8 => Kind == PreferenceKind.String ? utf8 : null;

    public int IntOr(int defaultValue) => Kind == PreferenceKind.Int ? intValue : defaultValue;
    public float FloatOr(float defaultValue) => Kind == PreferenceKind.Float ? floatValue : defaultValue;
    public string StringOr(string defaultValue) => Kind == PreferenceKind.String ? text! : defaultValue;

    /// <summary>The value as bound to the database column; a UTF-8 string binds its bytes when <paramref name="bytesAllowed"/>.</summary>
    public object ToDatabaseValue(bool bytesAllowed) => Kind switch
    {
        PreferenceKind.Int => (long)intValue,
        // float widens to double exactly, so the narrowing on load gives back the same bits.
        // SQLite has no NaN (the driver refuses to bind one): NULL stands for it and loads back as NaN.
        PreferenceKind.Float => float.IsNaN(floatValue) ? DBNull.Value : (double)floatValue,
        _ => bytesAllowed && utf8 is not null ? utf8 : WithText().text!,
    };
}
