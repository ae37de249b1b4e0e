namespace Quarry.Engine;

/// <summary>
/// The parts of a tween most tweens never set: its hooks, its own ease curve and its id. They live apart
/// from the tween, made when the first is set, so a plain tween is a small object and the frame's pass
/// walks less memory.
/// </summary>
internal sealed class TweenExtras
{
    public Action? onStart, onPlay, onUpdate, onStepComplete, onComplete, onRewind, onKill, onPause;
    public Func<float, float>? customEase;
    public object? id;
}
