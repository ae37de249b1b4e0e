using Quarry.Game.Foundation;

namespace Cooldown;

/// <summary>Access point of the countdowns: <c>CooldownManager.Instance</c>.</summary>
public class CooldownManager : SceneSingleton<CooldownSystem>
{
}
