using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>The scene's way to the diamond counter.</summary>
public class DiamondManager : SceneSingleton<DiamondPresenter> { }
