using System.Globalization;
using Quarry.Engine;
using Quarry.Prefs.KillProbe;

// Usage: Quarry.Prefs.KillProbe <store folder>
// Saves round after round until killed; a round number goes to stdout only once its save has returned,
// so every printed number is one the store has committed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quarry.Prefs.KillProbe <store folder>");
    return 2;
}

Debug.WriteToConsole = true;
var store = new SqlitePreferencesStore(args[0]);
if (store.MovedAsidePath is not null || !store.IsPersistent)
{
    Console.Error.WriteLine("store did not open cleanly");
    return 3;
}

var start = store.GetInt(ProbeRecord.CounterKey, 0);
var output = Console.Out;
for (var round = start + 1; ; round++)
{
    store.SetInt(ProbeRecord.CounterKey, round);
    store.SetString(ProbeRecord.RecordKey, ProbeRecord.Make(round));
    store.DeleteKey(ProbeRecord.UnsavedKey);
    store.Save();
    output.WriteLine(round.ToString(CultureInfo.InvariantCulture));
    output.Flush();
    store.SetInt(ProbeRecord.UnsavedKey, round);
}
