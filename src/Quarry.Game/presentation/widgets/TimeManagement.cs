/*
 * Runs a timer as a chain of bar fills instead of a per-frame clock. The four-argument Initialize
 * sets the range and starts the first step; each finished fill then comes back through
 * OnCompleteUpdateProgress, which either starts the next step or stops the timer and invokes the
 * end action. The isStopTimer flag, shared by all of these, decides whether a finished fill still
 * counts.
 */
using System.Globalization;
using Cooldown;
using Quarry.Engine;

namespace Base.UI;

/// <summary>
/// A whole-second countdown drawn on a counting-up bar: each completed fill is one second, so the period is
/// the bar's effect time. Mines, the main house and the mystery machine wait on its end action.
/// </summary>
public class TimeManagement : ProgressController
{
    public Text? levelText;
    public GameObject? timeObj;
    public float currentOffset = -1f;
    public Text? timeText;
    [SerializeField] private CooldownController? _cooldownController;
    [NonCloned] public Action? endAction;
    public bool isStopTimer;
    public int currentCount;

    public CooldownController CooldownController => _cooldownController ??= gameObject.AddComponent<CooldownController>();

    /// <summary>
    /// With a maximum of 3 and a start of 0, three fills run before the end action. The stop flag
    /// is cleared before AddValue because completions are ignored while it is set.
    /// </summary>
    public void Initialize(float maxValue, float minValue, float currentValue, int level)
    {
        Initialize(maxValue, minValue, currentValue);
        if (levelText is not null) levelText.text = string.Format(CultureInfo.InvariantCulture, "{0}", level);
        UpdateTimeText();
        isStopTimer = false;
        SetProgress(currentValue, false);
        AddValue();
    }

    /// <summary>
    /// The running fill is not killed; its completion is merely ignored, so no further step starts
    /// and the end action stays silent.
    /// </summary>
    public void StopTimer() => isStopTimer = true;

    public void SetEndAction(Action end) => endAction = end;

    /// <summary>
    /// The bar must be of type LOADING: HP would subtract the step, and the value would move away
    /// from the maximum.
    /// </summary>
    public virtual void AddValue() => AddProgress(1f);

    public virtual void UpdateTimeText()
    {
        if (timeText is null) return;
        timeText.gameObject.SetActive(true);
        timeText.text = FormatRemaining(maxValue - currentValue);
    }

    public void TimeOut()
    {
        isStopTimer = true;
        Debug.Log("Time Out");
        endAction?.Invoke();
    }

    public void ChangeTime()
    {
        CooldownController.SetTime(currentValue);
        UpdateTimeText();
    }

    public void UpdateTime(CooldownData cooldownData)
    {
        if (isStopTimer) return;
        currentCount = (int)(maxValue - cooldownData.RemainingTime);
    }

    public override void OnCompleteUpdateProgress()
    {
        if (isStopTimer) return;
        if (currentValue < maxValue)
        {
            AddValue();
            UpdateTimeText();
            return;
        }
        // Set before the action, so an action that calls Initialize again keeps its freshly
        // cleared flag.
        isStopTimer = true;
        endAction?.Invoke();
    }

    /// <summary>Remaining seconds as the countdowns show them: "01d 03h", "02h 05m", "01:30s", "07s".</summary>
    public static string FormatRemaining(float seconds)
    {
        double r = seconds;
        var s = (long)Math.Round(r % 60d, MidpointRounding.AwayFromZero);
        var m = (long)Math.Floor(r / 60d) % 60;
        var h = (long)Math.Floor(r / 3600d);
        // For 97200 seconds h is 27, so d is 1 and the text reads "01d 03h"; only the two largest
        // units are shown.
        var d = h / 24;
        var inv = CultureInfo.InvariantCulture;
        if (d > 0) return string.Format(inv, "{0:00}d {1:00}h", d, h % 24);
        if (h > 0) return string.Format(inv, "{0:00}h {1:00}m", h, m);
        if (m > 0) return string.Format(inv, "{0:00}:{1:00}s", m, s);
        return string.Format(inv, "{0:00}s", s);
    }
}
