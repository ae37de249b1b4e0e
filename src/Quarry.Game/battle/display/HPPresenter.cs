using System.Globalization;
using Base.UI;
using Quarry.Engine;
using Const;
using Quarry.Game.Foundation;

namespace UI;

/// <summary>
/// The boss's HP bar on the fight screen. Every hit lowers it at once and its fill follows; when the fill has
/// brought it to its minimum it announces the won fight, once per bar.
/// </summary>
public class HPPresenter : ProgressController
{
    public Text? bossHPText;
    [NonCloned] private int shown = int.MinValue;

    public HPPresenter() => progressType = ProgressType.HP;

    public override void Initialize(float maxValue, float minValue, float currentValue)
    {
        base.Initialize(maxValue, minValue, currentValue);
        ShowNumber(maxValue);
    }

    /// <summary>
    /// The number drops with each hit. Waiting for the fill to settle would freeze it under a stream of shots
    /// (each hit restarts the fill), so the gun or the laser would empty the bar under a full number.
    /// </summary>
    public override void AddProgress(float value)
    {
        base.AddProgress(value);
        ShowNumber(currentValue < 0f ? 0f : currentValue);
    }

    public override void OnCompleteUpdateProgress()
    {
        ShowNumber(currentValue < 0f ? 0f : currentValue);
        if (currentValue > minValue || isStop) return;
        Debug.Log("Notify win");
        isStop = true;
        Singleton<Observer>.Instance.Notify(ObserverKey.END_LEVEL, true);
    }

    private void ShowNumber(float value)
    {
        if (bossHPText is null) return;
        var shown = (int)value;
        if (shown == this.shown) return;
        this.shown = shown;
        bossHPText.text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
