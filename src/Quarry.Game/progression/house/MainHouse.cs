using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.House;

/// <summary>Access point of the main house: <c>MainHouse.Instance</c>.</summary>
public class MainHouse : SceneSingleton<MainHouseController>
{
}
