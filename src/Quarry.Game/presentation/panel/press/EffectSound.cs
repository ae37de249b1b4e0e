using Quarry.Engine;
using Quarry.Game.Presentation;

namespace UI.Effect;

/// <summary>The click sound of a button, played on press.</summary>
public class EffectSound : Behaviour, IEffect
{
    public string soundName = "General_Click";

    public void Show(object? data) => UiSound.PlaySound(soundName, 1f);

    public void Hide(object? data) { }
}
