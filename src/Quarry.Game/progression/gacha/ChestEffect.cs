/*
 * Rotates a chest lid open over a set duration and then tells the caller.
 */
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>A chest lid that swings open.</summary>
public class ChestEffect : Behaviour
{
    public Transform? chestLid;
    public float duration = 0.5f;

    public void StartOpenEffect(Action? endAction)
    {
        if (chestLid is null)
        {
            // Without a lid the callback still runs, immediately, so a caller waiting on it
            // carries on.
            endAction?.Invoke();
            return;
        }
        var tween = chestLid.TweenLocalRotate(new Vector3(-30f, 0f, 0f), duration).SetTarget(chestLid);
        if (endAction is not null) tween.OnComplete(endAction);
    }
}
