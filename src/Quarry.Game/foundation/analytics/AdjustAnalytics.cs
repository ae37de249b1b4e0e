/*
 * Sends attribution events, each identified by a six-character token. LogEvent with an enum value
 * looks its token up in a table that is read from the settings on first use and kept until
 * ReloadTokens; the string overload then checks the token's form and writes the record. An event
 * without a usable token ends in a warning and no record.
 */
using System.Text.RegularExpressions;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Analytics;

/// <summary>
/// The attribution service: events identified by short tokens. The token table is a per-build setting read
/// from content/Settings/AttributionTokens.json, indexed by <see cref="EventAdjustType"/>.
/// </summary>
public partial class AdjustAnalytics : Behaviour
{
    public const string SettingsPath = "Settings/AttributionTokens";

    private static string[]? eventLog;

    /// <summary>The 32 tokens in <see cref="EventAdjustType"/> order; an empty string where the settings have none.</summary>
    public static string[] EventLog => eventLog ??= LoadTokens();

    /// <summary>Reads the tokens again (after the settings changed, or in tests).</summary>
    public static void ReloadTokens() => eventLog = null;

    public static void LogEvent(EventAdjustType eventType)
    {
        var i = (int)eventType;
        var tokens = EventLog;
        if (i < 0 || i >= tokens.Length || tokens[i].Length == 0)
        {
            Debug.LogWarning($"Attribution: no token for {eventType}; nothing sent.");
            return;
        }
        LogEvent(tokens[i]);
    }

    /// <summary>
    /// The parameter hides the static field of the same name: here eventLog is one token, not the
    /// table.
    /// </summary>
    public static void LogEvent(string eventLog)
    {
        if (!IsToken(eventLog))
        {
            Debug.LogWarning($"Attribution: \"{eventLog}\" is not a token (6 lower-case letters or digits); nothing sent.");
            return;
        }
        GameServices.Analytics.Write(new AnalyticsRecord("attribution", eventLog, AnalyticsRecord.NoParameters, null, GameClock.Now));
    }

    public static bool IsToken(string? token) => token is not null && TokenPattern().IsMatch(token);

    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex TokenPattern();

    private static string[] LoadTokens()
    {
        // GetNames orders the names by enum value while LogEvent indexes by (int)eventType, so the
        // two agree only as long as the values run 0, 1, 2 and on without gaps or duplicates.
        var names = Enum.GetNames<EventAdjustType>();
        var tokens = new string[names.Length];
        // A new string array holds nulls, and LogEvent reads tokens[i].Length, so unset slots must
        // be empty strings.
        Array.Fill(tokens, string.Empty);
        const string fallback = "attribution events are not sent";
        var settings = SettingsFile.Read(SettingsPath, fallback);
        // This empty table is cached like a full one, so the settings are not read again until
        // ReloadTokens.
        if (settings is null) return tokens;
        if (settings.Object("eventLog") is not { } table)
        {
            Debug.LogError($"Attribution tokens \"{SettingsPath}.json\" have no \"eventLog\" object; {fallback}.");
            return tokens;
        }
        for (var i = 0; i < names.Length; i++)
        {
            // A missing or malformed token leaves only its own slot empty; the remaining names
            // still load.
            if (settings.Text(table, names[i], "eventLog." + names[i]) is not { } token) continue;
            if (IsToken(token)) tokens[i] = token;
            else Debug.LogError($"Attribution token of {names[i]} is not 6 lower-case letters or digits; it is not used.");
        }
        return tokens;
    }
}
