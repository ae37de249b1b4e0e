using Quarry.Game.Foundation;

namespace Quarry.Game.World.Scenery;

/// <summary>Scene holder through which the environment loader is reached.</summary>
public class EnvironmentGame : SceneSingleton<EnvironmentLoader>
{
}
