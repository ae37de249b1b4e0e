using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>Marks a fighter that attacks; it has no behaviour of its own.</summary>
public class IAttack : Behaviour
{
}
