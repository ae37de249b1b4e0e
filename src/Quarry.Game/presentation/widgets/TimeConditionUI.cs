using Cooldown;
using Quarry.Engine;

namespace Base.UI;

/// <summary>A cover over an icon that empties while its countdown runs.</summary>
public class TimeConditionUI : TimeCondition
{
    public Image? coverFiled;

    protected override void Awake()
    {
        if (coverFiled is null) coverFiled = GetComponentInChildren<Image>(true);
    }

    public override void OnAddListener(Action timingCompleted)
    {
        onCompleted = timingCompleted;
        if (coverFiled is not null) coverFiled.fillAmount = 0f;
    }

    public override void UpdateTiming()
    {
        if (coverFiled is null) return;
        // A countdown of no length is already over: the cover is gone rather than NaN.
        coverFiled.fillAmount = timeTarget > 0f ? 1f - timeCurrent / timeTarget : 0f;
    }
}
