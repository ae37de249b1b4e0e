using Quarry.Game.Foundation.Abilities;

namespace Quarry.Game.Presentation;

/// <summary>
/// What a character hands its effect, sound and ability managers when it is set up: its level's records for
/// that manager, and its animation, whose events start and end them.
/// </summary>
public interface IInitData
{
    void Init(object? input, IAnimationEventSource? eventCallBack);
}
