using Quarry.Engine;

namespace Quarry.Game.World.Miner.Decorator;

/// <summary>Marks the hand where a character's weapon is held.</summary>
public class WeaponePosition : Behaviour
{
}
