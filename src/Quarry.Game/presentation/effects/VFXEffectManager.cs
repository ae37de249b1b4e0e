using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Presentation;

/// <summary>Hands each of a character's effect records to the character effects of the same name under it.</summary>
public class VFXEffectManager : Behaviour, IInitData
{
    public void Init(object? input, IAnimationEventSource? eventCallBack)
    {
        Debug.Log("Init vfx");
        if (input is not IEnumerable<VFXInfo> infos)
        {
            Debug.LogError($"{name}: expected the character's effect records, got {input?.GetType().Name ?? "nothing"}.");
            return;
        }
        var effects = GetComponentsInChildren<CharacterEffect>(true);
        foreach (var info in infos)
        {
            if (info is null) continue;
            foreach (var effect in effects)
                if (effect.effectName == info.name) effect.Init(info, eventCallBack);
        }
    }
}
