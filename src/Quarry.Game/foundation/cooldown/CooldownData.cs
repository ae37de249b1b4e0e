using Quarry.Engine;

namespace Cooldown;

/// <summary>One running countdown, with the owner's callbacks as they were when it started.</summary>
public class CooldownData
{
    public ICooldown cooldown;
    public Action<CooldownData>? updateAction;
    public Action? endCooldown;

    public CooldownData(ICooldown cooldown, Action<CooldownData>? updateAction, Action? endCooldown)
    {
        this.cooldown = cooldown;
        this.updateAction = updateAction;
        this.endCooldown = endCooldown;
        ID = cooldown.ID;
        RemainingTime = cooldown.CooldownDuration;
    }

    public string ID { get; }
    public float RemainingTime { get; set; }
    /// <summary>Paused while true.</summary>
    public bool IsStop { get; set; }

    /// <summary>
    /// Advances by one frame; true when the countdown has just finished (its end callbacks have run, and the
    /// update callbacks are not called in that frame). Every callback runs on its own guard: a failure is
    /// logged with the countdown's ID and the other callbacks still run.
    /// </summary>
    public bool DecrementCooldown(float deltaTime)
    {
        if (IsStop) return false;
        RemainingTime = MathF.Max(RemainingTime - deltaTime, 0f);
        if (RemainingTime == 0f)
        {
            Invoke(endCooldown, null);
            return true;
        }
        Invoke(null, updateAction);
        return false;
    }

    private void Invoke(Action? end, Action<CooldownData>? update)
    {
        var list = (Delegate?)end ?? update;
        if (list is null) return;
        // The update runs every frame: a lone callback is called as it is, without copying out a list of one.
        if (list.HasSingleTarget)
        {
            Run(list);
            return;
        }
        foreach (var d in list.GetInvocationList()) Run(d);
    }

    private void Run(Delegate d)
    {
        try
        {
            if (d is Action a) a();
            else ((Action<CooldownData>)d)(this);
        }
        catch (Exception e)
        {
            Debug.LogError(e + "-ID: " + ID);
        }
    }
}
