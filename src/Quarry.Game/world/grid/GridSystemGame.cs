using Quarry.Game.Foundation;

namespace Quarry.Game.World.Grid;

/// <summary>Scene holder through which the movement grid is reached.</summary>
public class GridSystemGame : SceneSingleton<GridRoadGenerator>
{
}
