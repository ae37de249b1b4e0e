using System.Globalization;
using System.Text;

namespace Quarry.Prefs.KillProbe;

/// <summary>What the probe writes each round, shared with the test that checks it.</summary>
public static class ProbeRecord
{
    public const string CounterKey = "probe.counter";
    public const string RecordKey = "probe.record";
    /// <summary>Set after every save and never saved itself: it must never reach the disk.</summary>
    public const string UnsavedKey = "probe.unsaved";

    private const int RecordLength = 6 * 1024;

    /// <summary>A ~6 KB record in which every character depends on the round, so a torn write cannot pass.</summary>
    public static string Make(int round)
    {
        var stamp = round.ToString("D10", CultureInfo.InvariantCulture) + "|";
        var text = new StringBuilder(RecordLength + stamp.Length);
        while (text.Length < RecordLength)
            text.Append(stamp);
        return text.ToString();
    }
}
