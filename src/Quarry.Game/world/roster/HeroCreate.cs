using Quarry.Game.Foundation;

namespace Quarry.Game.World.Roster;

/// <summary>Access point of the miner roster: <c>HeroCreate.Instance</c>.</summary>
public class HeroCreate : SceneSingleton<HeroManager>
{
}
