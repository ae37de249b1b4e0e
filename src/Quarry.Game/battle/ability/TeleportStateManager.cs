using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>Marks a character that teleports; it has no behaviour of its own.</summary>
public class TeleportStateManager : Behaviour
{
}
