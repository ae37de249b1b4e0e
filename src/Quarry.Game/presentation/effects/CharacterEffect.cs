/*
 * Ties a particle effect to named animation events. Init keeps the effect record, subscribes to
 * the event source and loads the particles from the record's path. Each event then reaches
 * OnCallBack, which compares it with the record's active name to restart or stop the particles,
 * and OnDestroy unsubscribes.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Presentation;

/// <summary>
/// A character's particle effect started by one of its animation events and stopped by the same name with
/// "OnEnd" in front.
/// </summary>
public class CharacterEffect : BaseVFXEffect
{
    public const string EndPrefix = AnimationEventName.EndPrefix;

    public string effectName = string.Empty;
    [NonCloned] public VFXInfo? data;
    /// <summary>
    /// One entry per subscription, so OnDestroy removes as many handlers as Init added.
    /// </summary>
    [NonCloned] private readonly List<IAnimationEventSource> sources = new();

    public string EffectName() => effectName;

    public virtual void Init(object? input, IAnimationEventSource? eventCallBack)
    {
        data = input as VFXInfo;
        if (data is null)
        {
            Debug.LogError($"{name}: a character effect needs its effect record, got {input?.GetType().Name ?? "nothing"}.");
            return;
        }
        if (eventCallBack is not null)
        {
            eventCallBack.eventCallBack += OnCallBack;
            sources.Add(eventCallBack);
        }
        Load(data.data.pathResource);
    }

    public virtual void OnCallBack(string eventCallBack)
    {
        // A later Init with a wrong record clears data while earlier sources can still call in.
        if (data is null) return;
        var active = data.data.eventActive;
        if (AnimationEventName.IsEndOf(eventCallBack, active)) EndActionCallBack();
        else if (eventCallBack == active) ActionCallBack();
    }

    /// <summary>
    /// A repeated start event plays the particles again from time 0.
    /// </summary>
    public virtual void ActionCallBack() => Restart();

    public virtual void EndActionCallBack() => Stop();

    protected override void OnDestroy()
    {
        foreach (var s in sources) s.eventCallBack -= OnCallBack;
        sources.Clear();
    }
}
