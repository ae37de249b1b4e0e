using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>The scene's way to the pool rewards.</summary>
public class RewardSystem : SceneSingleton<RewardSystemController> { }
