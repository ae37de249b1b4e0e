using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace Base.Sounds.Runtime;

/// <summary>Plays a sound when its button is clicked.</summary>
public class SoundClickController : EffectClick
{
    public string sound = string.Empty;

    public override void OnClick()
    {
        if (!string.IsNullOrEmpty(sound)) MySound.Instance?.PlaySound(sound, 1f);
    }
}
