using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>Marks a muzzle: shooters and shooting fighters fire from each of these among their children.</summary>
public class ShootPosition : Behaviour
{
}
