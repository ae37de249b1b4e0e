using Quarry.Engine;

namespace Cooldown;

/// <summary>
/// Advances every named countdown of the game scene by scaled frame time, so a paused game (time scale 0)
/// stops them all.
/// </summary>
public class CooldownSystem : Behaviour
{
    // Insertion order, a freed slot reused by the next insertion: the order callbacks run in.
    public readonly Dictionary<ICooldown, CooldownData> cooldownList = new(ReferenceEqualityComparer.Instance);
    private readonly List<KeyValuePair<ICooldown, CooldownData>> pass = new();

    protected override void Update() => ProcessCooldowns();

    /// <summary>
    /// One frame: each countdown running when the pass starts is advanced once. A finished one is removed
    /// unless its end callback started it again (the restart holds); a failing end callback is logged and the
    /// countdown removed, and the rest of the pass goes on.
    /// </summary>
    public virtual void ProcessCooldowns()
    {
        if (cooldownList.Count == 0) return;
        pass.Clear();
        pass.AddRange(cooldownList);
        var dt = Time.deltaTime;
        try
        {
            foreach (var (owner, data) in pass)
            {
                // Removed or replaced by a callback earlier in this pass.
                if (!cooldownList.TryGetValue(owner, out var current) || !ReferenceEquals(current, data)) continue;
                if (!data.DecrementCooldown(dt)) continue;
                if (cooldownList.TryGetValue(owner, out current) && ReferenceEquals(current, data))
                    cooldownList.Remove(owner);
            }
        }
        finally { pass.Clear(); }
    }

    /// <summary>Starts (or restarts from its full duration) the owner's countdown.</summary>
    public void PutOnCooldown(ICooldown cooldown, Action<CooldownData>? updateAction, Action? endCooldown) =>
        cooldownList[cooldown] = new CooldownData(cooldown, updateAction, endCooldown);

    public void OnResetCoolDown(ICooldown cooldown, bool value)
    {
        if (Find(cooldown) is { } data) data.IsStop = value;
    }

    public void SetRemainingDuration(ICooldown cooldown, float time)
    {
        if (Find(cooldown) is { } data) data.RemainingTime = time;
    }

    public void RemoveCooldown(ICooldown cooldown) => cooldownList.Remove(cooldown);

    public bool IsOnCooldown(ICooldown cooldown) => cooldownList.ContainsKey(cooldown);

    public float GetRemainingDuration(ICooldown cooldown) =>
        cooldownList.TryGetValue(cooldown, out var data) ? data.RemainingTime : 0f;

    /// <summary>Drops every countdown without calling anything (before a scene reload).</summary>
    public void Clear() => cooldownList.Clear();

    private CooldownData? Find(ICooldown cooldown)
    {
        if (cooldownList.TryGetValue(cooldown, out var data)) return data;
        Debug.LogWarning("Cannot find cooldown: " + cooldown.ID);
        return null;
    }
}
