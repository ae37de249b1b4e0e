using Quarry.Engine;

namespace Cooldown;

/// <summary>Owns one named countdown of the cooldown system and the callbacks it runs.</summary>
public class CooldownController : Behaviour, ICooldown
{
    public string id = "Test";
    public float cooldownTime = 1f;
    /// <summary>Called every frame with the running countdown; add and remove one callback at a time with += and -=.</summary>
    public Action<CooldownData>? updateAction;
    /// <summary>Called when the countdown reaches zero.</summary>
    public Action? endCooldown;

    public virtual string ID => id;
    public virtual float CooldownDuration => cooldownTime;

    /// <summary>Sets the name and length; a callback given replaces the stored one, a null keeps it. Does not start.</summary>
    public void InitCooldown(string id, float time, Action<CooldownData>? updateAction, Action? endAction)
    {
        this.id = id;
        cooldownTime = time;
        if (updateAction is not null) this.updateAction = updateAction;
        if (endAction is not null) endCooldown = endAction;
    }

    public void StartCooldown() => CooldownManager.Instance?.PutOnCooldown(this, updateAction, endCooldown);

    /// <summary>Stops without calling the end callback.</summary>
    public void StopCooldown() => CooldownManager.Instance?.RemoveCooldown(this);

    public virtual void OnPause() => CooldownManager.Instance?.OnResetCoolDown(this, true);

    public virtual void OnContinue() => CooldownManager.Instance?.OnResetCoolDown(this, false);

    public virtual void SetTime(float time) => CooldownManager.Instance?.SetRemainingDuration(this, time);
}
