/*
 * Plays the sound at pathSound once, at full volume, through the shared sound player when Play
 * receives true.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Sound;

/// <summary>A sound played as an effect of an object.</summary>
public class ObjectSound : Behaviour, IEffect
{
    public string pathSound = string.Empty;

    public virtual void Stop() => throw new NotImplementedException();

    public virtual void Restart() => throw new NotImplementedException();

    public virtual void Play(bool play)
    {
        // False does not stop a sound already started; without a player instance nothing happens.
        if (play) MySound.Instance?.PlaySound(pathSound, 1f);
    }

    public virtual void Pause() => throw new NotImplementedException();

    public virtual void Load(object data) => throw new NotImplementedException();
}
