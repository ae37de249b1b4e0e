namespace Quarry.Game.Foundation.Abilities;

/// <summary>
/// What abilities and character sounds need of a character's animation: the events its clips raise, by name,
/// and its playback speed. The character animation wrapper provides it.
/// </summary>
public interface IAnimationEventSource
{
    event Action<string>? eventCallBack;

    void SetSpeed(float speed);
}
