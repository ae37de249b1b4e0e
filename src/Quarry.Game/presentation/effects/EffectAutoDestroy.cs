using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>Removes a spawned effect object after a while of game time (a paused game keeps it).</summary>
public class EffectAutoDestroy : Behaviour
{
    public void SetTime(float time) => StartCoroutine(DestroyAfter(time));

    private IEnumerator DestroyAfter(float time)
    {
        yield return Utils.GetWait(time);
        Destroy(gameObject);
    }
}
