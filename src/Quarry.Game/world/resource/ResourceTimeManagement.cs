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
        var text = TimeConvert(damage > 0f ? currentValue / damage : -1f);
        if (timeText is not null) timeText.text = text;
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
    public static string TimeConvert(float t)
    {
        if (t < 0f || float.IsNaN(t)) return "0s";
        if (float.IsInfinity(t)) t = float.MaxValue;
        var seconds = (long)Math.Round(t % 60f, MidpointRounding.ToEven);
        var minutes = (long)Math.Floor(t / 60f) % 60;
        var hours = (long)Math.Floor(t / 3600f);
        var days = hours / 24;
        if (days > 0) return $"{days:00}d {hours % 24:00}h";
        if (hours > 0) return $"{hours:00}h {minutes:00}m";
        if (minutes > 0) return $"{minutes:00}:{seconds:00}s";
        return $"{seconds:00}s";
    }
}
