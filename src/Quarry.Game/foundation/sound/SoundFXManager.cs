using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Sound;

/// <summary>Gives a character one sound component per sound of its level data.</summary>
public class SoundFXManager : Behaviour
{
    public void Init(object? input, IAnimationEventSource? eventCallBack)
    {
        if (input is not List<SoundInfo> sounds) return;
        foreach (var info in sounds)
            gameObject.AddComponent<CharacterSoundFX>().Init(info, eventCallBack);
    }
}
