/*
 * Guards one list of reports with a lock, so threads can write while others read.
 */
namespace Quarry.Engine;

/// <summary>Keeps every report in memory; tests assert on it.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> records = new();
    private readonly object gate = new();

    /// <summary>
    /// Copies the list, so a later Write or Clear can't disturb a caller's enumeration.
    /// </summary>
    public IReadOnlyList<AnalyticsRecord> Records { get { lock (gate) return records.ToArray(); } }

    public void Write(AnalyticsRecord record) { lock (gate) records.Add(record); }

    /// <summary>
    /// The copy is taken at this call, the filter runs on enumeration.
    /// </summary>
    public IEnumerable<AnalyticsRecord> OfKind(string kind) => Records.Where(r => r.Kind == kind);

    public void Clear() { lock (gate) records.Clear(); }
}
