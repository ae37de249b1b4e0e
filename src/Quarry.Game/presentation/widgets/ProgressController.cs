using Quarry.Engine;

namespace Base.UI;

/// <summary>
/// The game's fill bar. It keeps one fill tween for its whole life and reports each completed fill through
/// <see cref="OnCompleteUpdateProgress"/>; the mining tick, the income countdowns and the boss's HP report
/// ride on that completion, so when it runs matters as much as what the bar shows.
/// </summary>
public abstract class ProgressController : Behaviour
{
    public float maxValue = 100f;
    public float minValue;
    public float currentValue = 100f;
    [SerializeField] protected Image? progressImage;
    public ProgressType progressType = ProgressType.HP;
    public float effectTime = 1f;
    public Ease easeType = Ease.Linear;
    public float maximumOffset = 100f;
    public bool isStop;
    [NonCloned] protected Tweener<float>? _tweenerCore;

    public float MaxValue => maxValue;
    public float MinValue => minValue;
    public float CurrentValue => currentValue;

    public Image? ProgressImage => progressImage ??= GetComponent<Image>();

    protected override void Awake() => maximumOffset = maxValue - minValue;

    /// <summary>The image whose fill shows the value, when it is not the bar's own image.</summary>
    public void SetFill(Image fill) => progressImage = fill;

    public virtual void Initialize(float maxValue, float minValue, float currentValue)
    {
        this.maxValue = maxValue;
        this.minValue = minValue;
        this.currentValue = currentValue;
        maximumOffset = maxValue - minValue;
        SetProgress(currentValue, false);
        isStop = false;
    }

    public virtual void AddProgress(float value)
    {
        if (value == 0f) return;
        if (progressType == ProgressType.HP) currentValue -= value;
        else currentValue += value;
        var target = Fraction(currentValue);
        if (_tweenerCore is { IsActive: true })
        {
            RestartFill(target);
            return;
        }
        CreateFill(target);
    }

    public virtual void SetProgress(float value, bool isShowEffect)
    {
        currentValue = value;
        var target = Fraction(value);
        if (!isShowEffect)
        {
            // A running fill keeps writing its own target and still reports its completion.
            if (ProgressImage is { } image) image.fillAmount = target;
            return;
        }
        if (_tweenerCore is { IsActive: true })
        {
            // An unfinished fill reports its completion now, with the new value already set.
            _tweenerCore.Complete();
            RestartFill(target);
            return;
        }
        CreateFill(target);
    }

    public abstract void OnCompleteUpdateProgress();

    /// <summary>
    /// The fill fraction of a value. A bar without a range (max equal to min) has nothing left to show but
    /// "full", and a value that is not a number shows empty; either way the image never gets a NaN.
    /// </summary>
    public float Fraction(float value)
    {
        if (maximumOffset == 0f || float.IsNaN(maximumOffset) || float.IsInfinity(maximumOffset)) return 1f;
        var f = (value - minValue) / maximumOffset;
        return float.IsNaN(f) ? 0f : f;
    }

    private float CurrentFill => ProgressImage?.fillAmount ?? 0f;

    private void RestartFill(float target)
    {
        var fill = _tweenerCore!;
        fill.ChangeValues(CurrentFill, target, effectTime);
        fill.SetEase(easeType);
        fill.Restart(false);
    }

    private void CreateFill(float target)
    {
        _tweenerCore = Tween.To(() => CurrentFill, v => { if (ProgressImage is { } image) image.fillAmount = v; }, target, effectTime)
            .SetEase(easeType)
            .SetAutoKill(false)
            .SetTarget(this)
            .OnComplete(OnCompleteUpdateProgress);
    }
}
