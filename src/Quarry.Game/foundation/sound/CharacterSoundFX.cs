/*
 * Ties a sound to an animation's named events. Init takes the sound settings and subscribes
 * OnCallBack, which compares each raised name with eventActive and plays the clip on a match.
 * OnDestroy unsubscribes, so the source stops calling a destroyed component.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Sound;

/// <summary>Plays a character's sound when its animation raises the sound's event.</summary>
public class CharacterSoundFX : Behaviour
{
    public SoundInfo _soundInfo = new();
    private IAnimationEventSource? animation;

    public virtual void Init(object? input, IAnimationEventSource? eventCallBack)
    {
        // Input of another type, or null, leaves the current settings in place.
        if (input is SoundInfo info) _soundInfo = info;
        animation = eventCallBack;
        if (animation is not null) animation.eventCallBack += OnCallBack;
    }

    public virtual void OnCallBack(string name)
    {
        if (AnimationEventName.IsEndOf(name, _soundInfo.eventActive)) EndActionCallBack();
        if (name == _soundInfo.eventActive) ActionCallBack();
    }

    public virtual void ActionCallBack() => MySound.Instance?.PlaySound(_soundInfo.pathResource, 1f);

    public virtual void EndActionCallBack() { }

    protected override void OnDestroy()
    {
        if (animation is not null) animation.eventCallBack -= OnCallBack;
    }
}
