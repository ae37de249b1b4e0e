using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>The scene's way to the gem counter.</summary>
public class GemManager : SceneSingleton<GemPresenter> { }
