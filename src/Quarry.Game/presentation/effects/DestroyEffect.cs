using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A trigger that removes whatever enters or stays in it.</summary>
public class DestroyEffect : Behaviour
{
    private void OnTriggerEnter(Collider other) => Remove(other);

    private void OnTriggerStay(Collider other) => Remove(other);

    private static void Remove(Collider other)
    {
        if (other is not null && !other.gameObject.IsDestroyed) Destroy(other.gameObject);
    }
}
