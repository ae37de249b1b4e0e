using Quarry.Engine;

namespace Cooldown;

/// <summary>A one-shot timer on scaled frame time with one completion callback.</summary>
public class TimeCondition : Behaviour
{
    public Action? onCompleted;
    public float timeTarget;
    public float timeCurrent;
    public bool isStartTiming;

    public virtual void ReStartTiming(float timingTarget)
    {
        timeCurrent = 0f;
        timeTarget = timingTarget;
        isStartTiming = true;
    }

    public void StopTiming() => isStartTiming = false;

    /// <summary>Replaces the completion callback.</summary>
    public virtual void OnAddListener(Action timingCompleted) => onCompleted = timingCompleted;

    /// <summary>Called every running frame; subclasses show the time here.</summary>
    public virtual void UpdateTiming() { }

    protected override void Update()
    {
        if (!isStartTiming) return;
        timeCurrent += Time.deltaTime;
        UpdateTiming();
        if (timeTarget > timeCurrent) return;
        isStartTiming = false;
        onCompleted?.Invoke();
    }
}
