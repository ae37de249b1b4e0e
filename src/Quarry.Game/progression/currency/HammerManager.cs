using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>The scene's way to the hammer counter.</summary>
public class HammerManager : SceneSingleton<HammerPresenter> { }
