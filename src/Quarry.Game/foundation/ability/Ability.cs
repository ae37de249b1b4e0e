using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Abilities;

/// <summary>
/// One thing a character can do. It acts when its animation raises the event named in its data and finishes
/// on "OnEnd" followed by that name.
/// </summary>
public abstract class Ability : Behaviour
{
    public AbilityData data = new();
    protected AbilityManager? _AbilityManager;
    protected IAnimationEventSource? _baseAnimation;

    public virtual void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        if (input is AbilityData d) data = d;
        else Debug.LogError($"Ability {GetType().Name}: no ability data given; it keeps empty data.");
        _AbilityManager = abilityManager;
        _baseAnimation = animCallBack;
        if (animCallBack is null) return;
        animCallBack.SetSpeed(data.speedAnim);
        animCallBack.eventCallBack += OnCallBack;
    }

    public virtual void OnCallBack(string eventCallBack)
    {
        if (AnimationEventName.IsEndOf(eventCallBack, data.animEventName)) EndActionCallBack();
        if (eventCallBack == data.animEventName) ActionCallBack();
    }

    /// <summary>Starts the ability (typically its animation); the manager calls it when every condition holds.</summary>
    public virtual void ExecuteAbility() { }

    /// <summary>Starts this ability's conditions over.</summary>
    public virtual void ResetCondition()
    {
        Debug.Log(LogLine.Of("Condition type:", GetType().Name));
        _AbilityManager?.ResetAbilityCondition(GetType().Name);
    }

    public abstract void ActionCallBack();

    public abstract void EndActionCallBack();

    protected override void OnDestroy()
    {
        if (_baseAnimation is not null) _baseAnimation.eventCallBack -= OnCallBack;
    }
}
