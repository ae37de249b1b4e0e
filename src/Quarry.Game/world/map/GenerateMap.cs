using Controller.GameFlow;
using Quarry.Game.Foundation;

namespace Quarry.Game.World.Map;

/// <summary>Scene holder through which the map controller is reached.</summary>
public class GenerateMap : SceneSingleton<GenerateMapController>
{
}
