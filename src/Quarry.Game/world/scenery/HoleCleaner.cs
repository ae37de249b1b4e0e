/*
 * Destroys the other object on either a solid collision or a trigger contact, whatever it is.
 */
using Quarry.Engine;

namespace Quarry.Game.World.Scenery;

/// <summary>Removes whatever falls onto it.</summary>
public class HoleCleaner : Behaviour
{
    private void OnCollisionEnter(Collision collision) => Destroy(collision.gameObject);

    private void OnTriggerEnter(Collider other) => Destroy(other.gameObject);
}
