using Cooldown;
using Quarry.Engine;

namespace Base.UI;

/// <summary>A countdown's remaining time as text ("4m 05s" style without leading zeros: "4m 5s").</summary>
public class TimeConditionUIText : TimeCondition
{
    [SerializeField] private Text? _txtUpdate;

    protected override void Awake() => _txtUpdate = GetComponentInChildren<Text>(true);

    public override void UpdateTiming()
    {
        if (_txtUpdate is null) return;
        _txtUpdate.text = TimeConvert((int)(timeTarget - timeCurrent));
    }

    public static string TimeConvert(int timeSecond)
    {
        if (timeSecond < 3600) return $"{timeSecond / 60}m {timeSecond % 60}s";
        return $"{timeSecond / 3600}h {timeSecond % 3600 / 60}m";
    }
}
