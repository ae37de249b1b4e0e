namespace Base.UI;

/// <summary>A level-tier bar: reports once per <see cref="ProgressController.Initialize"/> that it is full.</summary>
public class LevelProgressController : ProgressController
{
    public Action? endLevelProgress;

    public void SetUpgradeLevel(Action onCompleteALevelTier) => endLevelProgress = onCompleteALevelTier;

    public override void OnCompleteUpdateProgress()
    {
        if (currentValue < maxValue || isStop) return;
        isStop = true;
        endLevelProgress?.Invoke();
    }
}
