using Quarry.Game.Foundation;

namespace Quarry.Game.World.Level;

/// <summary>Scene holder through which the mission display is reached.</summary>
public class Mission : SceneSingleton<MissionController>
{
}
