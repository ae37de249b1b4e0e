using Quarry.Game.Foundation;

namespace Controller;

/// <summary>Access point of the player-data owner: <c>GameData.Instance</c>.</summary>
public class GameData : SceneSingleton<GameDataLoader>
{
}
