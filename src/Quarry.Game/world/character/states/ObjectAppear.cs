/*
 * Entering wires a character up and starts a timed exit. OnEnter stores the end callback, finds
 * the character's BaseAnimation, and gives that one animation to the ability, effect and sound
 * managers on the manager's own game object. The wait then leads to OnUpdateState, which runs the
 * stored callback.
 */
using Animations.Runtime.Common;
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Presentation;

namespace Quarry.Game.World.Character;

/// <summary>
/// A character's entrance: its abilities, effects and sounds of this level are hooked to its animation's
/// events, and 1.5 s later the state ends.
/// </summary>
public class ObjectAppear : ObjectStateBase
{
    public const float Duration = 1.5f;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        var animation = objectState.GetComponentInChildren<BaseAnimation>(true);
        var data = input as ObjectData;
        if (data is null) Debug.LogError($"{objectState.name}: entered without its level data; no abilities, effects or sounds.");
        var abilities = objectState.GetComponent<AbilityManager>();
        // An ability manager already on the object is cleared and reused, so abilities from an
        // earlier entry are dropped before Init.
        if (abilities is not null) abilities.OnClear();
        else abilities = objectState.gameObject.AddComponent<AbilityManager>();
        abilities.Init(data?.Abilities ?? new List<AbilityInfo>(), animation);
        objectState.gameObject.AddComponent<VFXEffectManager>().Init(data?.vfxInfos ?? new List<VFXInfo>(), animation);
        objectState.gameObject.AddComponent<SoundFXManager>().Init(data?.soundInfos ?? new List<SoundInfo>(), animation);
        // The callback is read from the field when the wait ends, so a re-entry during the 1.5 s
        // makes both waits run the newer one.
        objectState.RunAfter(Duration, () => OnUpdateState(objectState));
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) => throw new NotImplementedException();

    public override void Update(ObjectStateManager objectState, object? target) => throw new NotImplementedException();
}
