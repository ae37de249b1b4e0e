using Base.UI;
using Quarry.Engine;
using Quarry.Game.World;

namespace ResourceStateMachine;

/// <summary>
/// The HP bar over a map resource, with its level badge and the time left at the current digging speed.
/// Each completed fill is one mining tick: the resource takes its attackers' damage, which empties the bar
/// a little more and starts the next fill, so the ticks go on for as long as someone digs.
/// </summary>
public class ResourceTimeManagement : ProgressController
{
    public Text? levelText;
    public Text? timeText;
    public bool isStopTimer;
    public bool isMining;
    public int LevelTimeData;
    [NonCloned] private ResourceStateManager? resourceStateManager;
    // What the time badge shows now, as the parts of its text: the text is made anew only when they change
    // (every mining tick asks, and most ticks leave the minutes or hours shown as they were).
    [NonCloned] private TimeShown shownTime;
    [NonCloned] private Text? shownOn;
    [NonCloned] private string? shownText;

    public ResourceStateManager? ResourceStateManager =>
        resourceStateManager is { IsDestroyed: false } ? resourceStateManager
            : resourceStateManager = transform.parent?.GetComponentInChildren<ResourceStateManager>(true);

    public void Initialize(float maxValue, float minValue, float currentValue, int level)
    {
        base.Initialize(maxValue, minValue, currentValue);
        LevelTimeData = level;
        if (levelText is not null) levelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        isStopTimer = false;
    }

    /// <summary>The image whose fill shows the HP; on the templates it is a child of the bar.</summary>
    public void SetFillImage(Image fill) => progressImage = fill;

    public void ActiveStateTime(bool active) => gameObject.SetActive(active);

    public void StartMining()
    {
        isMining = true;
        ActiveStateTime(true);
        AddProgress(ResourceStateManager.MiningNudge);
    }

    public void StopMining()
    {
        isMining = false;
        ActiveStateTime(false);
    }

    public void ChangeTime()
    {
        var r = ResourceStateManager;
        Debug.Log($"Change time: {currentValue} / {r?.GetDamage() ?? 0f}");
        UpdateTimeText();
    }

    public void UpdateTimeText()
    {
        var damage = ResourceStateManager?.GetDamage() ?? 0f;
        var seconds = damage > 0f ? currentValue / damage : -1f;
        if (timeText is null) return;
        var parts = TimeParts(seconds);
        // Someone else may have written the badge since: then it is written again even if the time is the same.
        if (shownText is not null && ReferenceEquals(shownOn, timeText) && parts == shownTime && string.Equals(timeText.text, shownText, StringComparison.Ordinal)) return;
        shownTime = parts;
        shownOn = timeText;
        shownText = Format(parts);
        timeText.text = shownText;
    }

    public void TimeOut()
    {
        isStopTimer = true;
        ActiveStateTime(false);
        if (timeText is not null) timeText.gameObject.SetActive(false);
        if (levelText?.transform.parent is { } badge) badge.gameObject.SetActive(false);
    }

    /// <summary>The mining tick: the end of every fill of this bar.</summary>
    public override void OnCompleteUpdateProgress()
    {
        if (isStopTimer) return;
        var resource = ResourceStateManager;
        if (resource is null) return;
        if (currentValue <= minValue)
        {
            // The bar and the stages can drift apart; an empty bar always finishes the resource off.
            var level = LevelTimeData;
            if (levelText is not null && int.TryParse(levelText.text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var shown)) level = shown;
            resource.TakeDamage(resource.GetConfigData(level).hp, false);
            isStopTimer = true;
            TimeOut();
        }
        if (isMining)
        {
            resource.TakeDamage(resource.GetDamage(), false);
            UpdateTimeText();
        }
    }

    /// <summary>Seconds as the badge shows them: "45s", "01:15s", "02h 01m", "01d 01h".</summary>
    public static string TimeConvert(float t) => Format(TimeParts(t));

    /// <summary>Which units the badge shows for <paramref name="t"/> seconds, and their two numbers.</summary>
    private static TimeShown TimeParts(float t)
    {
        if (t < 0f || float.IsNaN(t)) return new TimeShown(TimeUnits.None, 0, 0);
        if (float.IsInfinity(t)) t = float.MaxValue;
        // Round the whole time first: rounding only the seconds part turned 59.6 s into "60s" and
        // 3,599.7 s into "59:60s" instead of carrying into the next minute.
        var whole = Math.Round((double)t, MidpointRounding.ToEven);
        if (whole > long.MaxValue / 2) whole = long.MaxValue / 2;
        var total = (long)whole;
        var seconds = total % 60;
        var minutes = total / 60 % 60;
        var hours = total / 3600;
        var days = hours / 24;
        if (days > 0) return new TimeShown(TimeUnits.Days, days, hours % 24);
        if (hours > 0) return new TimeShown(TimeUnits.Hours, hours, minutes);
        if (minutes > 0) return new TimeShown(TimeUnits.Minutes, minutes, seconds);
        return new TimeShown(TimeUnits.Seconds, seconds, 0);
    }

    // A badge counting seconds down shows a new text every tick: the last minute's texts are made once for
    // the game, and every other text made is kept by its parts, up to a bound (past it a text is made each time).
    private static readonly string[] lastMinute = Enumerable.Range(0, 61).Select(s => MakeText(new TimeShown(TimeUnits.Seconds, s, 0))).ToArray();
    private const int KeptTexts = 8192;
    private static readonly Dictionary<TimeShown, string> texts = new();

    private static string Format(TimeShown p)
    {
        if (p.Units == TimeUnits.Seconds && p.First is >= 0 and <= 60) return lastMinute[p.First];
        lock (texts)
        {
            if (texts.TryGetValue(p, out var kept)) return kept;
            var made = MakeText(p);
            if (texts.Count < KeptTexts) texts[p] = made;
            return made;
        }
    }

    private static string MakeText(TimeShown p) => p.Units switch
    {
        TimeUnits.Days => $"{p.First:00}d {p.Second:00}h",
        TimeUnits.Hours => $"{p.First:00}h {p.Second:00}m",
        TimeUnits.Minutes => $"{p.First:00}:{p.Second:00}s",
        TimeUnits.Seconds => $"{p.First:00}s",
        _ => "0s",
    };
}
