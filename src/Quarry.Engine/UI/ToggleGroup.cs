/*
 * Tracks the enabled toggles that name this group and turns the others off when one goes on.
 * Toggle registers itself and calls NotifyToggleOn once its own value is stored. Each toggle being
 * switched off then comes back through MaySwitchOff for permission.
 */
namespace Quarry.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    [NonCloned] private readonly List<Toggle> toggles = new();

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    /// <summary>Turns every other toggle of the group off, notifying their listeners.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Works on a copy, since a listener may enable, disable or regroup a toggle and so change
        // the list.
        foreach (var t in toggles.ToArray())
        {
            if (t == toggle || t.IsDestroyed) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.isOn && !t.IsDestroyed) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in toggles) if (t.isOn && !t.IsDestroyed) yield return t;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // Lifts the rule for the loop; otherwise MaySwitchOff would refuse the last toggle that is
        // on.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = keep;
    }

    /// <summary>
    /// Without allowSwitchOff, one of 2 toggles on may go off (2 &gt; 1), but the last may not (1
    /// &gt; 1 is false).
    /// </summary>
    internal bool MaySwitchOff(Toggle t) => allowSwitchOff || !t.isOn || toggles.Count(x => x.isOn && !x.IsDestroyed) > 1;
}
