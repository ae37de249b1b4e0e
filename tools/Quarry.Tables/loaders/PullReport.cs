namespace Quarry.Tables.Loaders;

/// <summary>What a pull did: each table it reached and what became of it, notes for the author, and the failure that ended it, if any.</summary>
public sealed class PullReport
{
    public List<(string asset, LoaderOutcome outcome, string note)> Tables { get; } = new();
    public List<string> Notes { get; } = new();
    public PullException? Failure { get; set; }
    /// <summary>The tables the failure left as they were: the failed one and every one after it.</summary>
    public List<string> NotPulled { get; } = new();

    public bool Succeeded => Failure is null;

    public IEnumerable<string> Lines()
    {
        foreach (var (asset, outcome, note) in Tables)
            yield return outcome switch
            {
                LoaderOutcome.Saved => $"  saved      {asset}",
                LoaderOutcome.Unchanged => $"  unchanged  {asset}",
                _ => $"  left as is {asset} ({note})",
            };
        foreach (var note in Notes) yield return "  note: " + note;
        if (Failure is null) yield break;
        yield return "Pull stopped: " + Failure.Message;
        if (NotPulled.Count > 0) yield return "Left as they were: " + string.Join(", ", NotPulled) + ".";
    }
}
