/*
 * Holds a satisfied flag that subclasses change through OnSuitableCondition, which passes the
 * change to the optional callback and then to the manager. SetConditionInfo has to come first,
 * since it supplies the manager and the ability name.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Abilities;

/// <summary>A condition of an ability; it tells its manager each time it becomes satisfied or stops being so.</summary>
public abstract class BaseCondition : Behaviour
{
    protected bool isSuitable;
    protected AbilityManager? _abilityManager;
    protected string abilityId = string.Empty;
    protected Action? suitableCondition;

    public Action? SuitableCondition
    {
        get => suitableCondition;
        set => suitableCondition = value;
    }

    public bool IsSuitable => isSuitable;

    public virtual void SetConditionInfo(string ability, object? data, AbilityManager? abilityManager, Action? suitableCondition)
    {
        abilityId = ability;
        _abilityManager = abilityManager;
    }

    public abstract void ResetCondition();

    protected void OnSuitableCondition(bool isValue)
    {
        // Reporting the same state twice does not run the ability twice. The flag is set before
        // the calls because ExecuteAbility reads it back through IsSuitable.
        if (isValue == isSuitable) return;
        isSuitable = isValue;
        suitableCondition?.Invoke();
        _abilityManager?.ExecuteAbility(abilityId);
    }
}
