namespace Quarry.Engine;

/// <summary>One typed entry as the stores keep it in memory.</summary>
internal readonly struct PreferenceValue
{
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? text;

    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.text = text;
    }

    public PreferenceKind Kind { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue FromString(string? value) => new(PreferenceKind.String, 0, 0f, value ?? string.Empty);

    public int IntOr(int defaultValue) => Kind == PreferenceKind.Int ? intValue : defaultValue;
    public float FloatOr(float defaultValue) => Kind == PreferenceKind.Float ? floatValue : defaultValue;
    public string StringOr(string defaultValue) => Kind == PreferenceKind.String ? text! : defaultValue;

    /// <summary>The value as bound to the database column.</summary>
    public object ToDatabaseValue() => Kind switch
    {
        PreferenceKind.Int => (long)intValue,
        // float widens to double exactly, so the narrowing on load gives back the same bits.
        // SQLite has no NaN (the driver refuses to bind one): NULL stands for it and loads back as NaN.
        PreferenceKind.Float => float.IsNaN(floatValue) ? DBNull.Value : (double)floatValue,
        _ => text!,
    };
}
