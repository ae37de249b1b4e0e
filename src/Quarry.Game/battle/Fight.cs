using Quarry.Game.Foundation;

namespace Quarry.Game.Battle;

/// <summary>The access point of the fight's coordinator.</summary>
public class Fight : SceneSingleton<FightCoordinator> { }
