using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>A collider that takes part in the grid's occupation test; by itself it ignores contacts.</summary>
public class SystemCollider : Behaviour
{
    public virtual void OnSystemContact(GameObject other) { }
}
