namespace Quarry.Tables.Loaders;

/// <summary>
/// A live event's folder in the data folder, named by the event's id. The id comes from the command line,
/// so it must be a plain folder name: nothing that climbs out of the data folder or lands in a main one.
/// </summary>
public static class EventFolder
{
    public static string PathIn(string dataRoot, string eventId)
    {
        if (!IsValid(eventId))
            throw new ArgumentException($"\"{eventId}\" is not an event id: use letters, digits, '_' or '-', and not the name of a main folder ({string.Join(", ", TableCatalogue.MainFolders)}).");
        return Path.Combine(dataRoot, eventId);
    }

    public static bool IsValid(string eventId) =>
        eventId.Length > 0 && eventId.Length <= 64
        && eventId.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')
        && !TableCatalogue.MainFolders.Contains(eventId, StringComparer.OrdinalIgnoreCase);
}
