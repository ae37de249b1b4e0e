using System.Globalization;
using Base.UI;
using Quarry.Engine;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// The free chest's two-hour wait, shared by the shop's chest card, the free chest popup and the shop badge.
/// The chest is ready once the whole seconds since its last opening exceed 7,200.
/// </summary>
public static class FreeChestTimer
{
    public const string Key = "TimeToOpenFree";
    public const int WaitSeconds = 7200;

    /// <summary>Whether a free opening was ever stored.</summary>
    public static bool HasOpened => PlayerPrefs.HasKey(Key);

    /// <summary>
    /// Seconds since the last free opening, or null when none was stored or the stored value can't be read.
    /// A stored time in the future (the clock was set back) counts as just opened: the player waits the two
    /// hours from now, never longer.
    /// </summary>
    public static double? ElapsedSeconds()
    {
        if (!PlayerPrefs.HasKey(Key)) return null;
        var text = PlayerPrefs.GetString(Key);
        DateTime last;
        try
        {
            var record = JsonSettings.FromJson<TimeToOpenFree>(text);
            if (record is null || !long.TryParse(record.Data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
            {
                Debug.LogError($"The free chest's time \"{text}\" can't be read; the free chest counts as ready.");
                return null;
            }
            last = DateTime.FromBinary(binary);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError($"The free chest's time \"{text}\" can't be read ({e.Message}); the free chest counts as ready.");
            return null;
        }
        var elapsed = (GameClock.Now - last).TotalSeconds;
        return elapsed < 0 ? 0 : elapsed;
    }

    /// <summary>Ready when no opening was stored, or when the whole seconds since it exceed the wait.</summary>
    public static bool IsReady() => ElapsedSeconds() is not { } elapsed || IsReadyAfter(elapsed);

    /// <summary>Whole seconds count: 7,200.9 s is not past the wait yet, 7,201 s is.</summary>
    public static bool IsReadyAfter(double elapsedSeconds) => (long)elapsedSeconds > WaitSeconds;

    /// <summary>
    /// The countdown to show, in whole seconds, or null when the chest is ready. In the last part of a second
    /// past the two hours (7,200.4 s: not ready yet) the countdown shows one second rather than none, so its
    /// end still comes.
    /// </summary>
    public static int? RemainingSeconds()
    {
        if (ElapsedSeconds() is not { } elapsed || IsReadyAfter(elapsed)) return null;
        return Math.Max(1, WaitSeconds - (int)elapsed);
    }

    /// <summary>
    /// Reads the stored opening onto a countdown, the shop's chest card's or the free chest popup's: it is
    /// restarted from what is left while the two hours run. True when the chest is ready.
    /// </summary>
    public static bool Restart(TimeConditionUIText? countdown)
    {
        if (RemainingSeconds() is { } left) countdown?.ReStartTiming(left);
        return IsReady();
    }

    /// <summary>The countdown shows only while the chest waits; once it is ready it stops.</summary>
    public static void ShowCountdown(TimeConditionUIText? countdown, bool ready)
    {
        countdown?.gameObject.SetActive(!ready);
        if (ready) countdown?.StopTiming();
    }

    /// <summary>Stores now as the last free opening.</summary>
    public static void StoreNow()
    {
        var record = new TimeToOpenFree { Data = GameClock.Now.ToBinary().ToString(CultureInfo.InvariantCulture) };
        PlayerPrefs.SetString(Key, JsonSettings.ToJson(record));
        PlayerPrefs.Save();
    }
}
