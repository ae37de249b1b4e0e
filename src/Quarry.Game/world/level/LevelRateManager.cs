using Quarry.Game.Foundation;

namespace Level;

/// <summary>Scene holder through which the level rates are reached.</summary>
public class LevelRateManager : SceneSingleton<LevelRate>
{
}
