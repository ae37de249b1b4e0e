namespace Quarry.Engine;

/// <summary>
/// One report to the analytics services. <see cref="Kind"/> is "event" (named, with parameters),
/// "user_property", "design" (a name with a value or custom fields) or "attribution" (a token).
/// </summary>
public sealed record AnalyticsRecord(string Kind, string Name, IReadOnlyDictionary<string, object?> Parameters, double? Value, DateTime Time)
{
    public static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();
}
