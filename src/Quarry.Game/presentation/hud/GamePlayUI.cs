using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>The in-level HUD's access point under its own name.</summary>
public class GamePlayUI : SceneSingleton<GamePlayPresenter> { }
