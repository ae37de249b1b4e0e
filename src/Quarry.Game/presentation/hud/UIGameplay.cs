using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>The menu buttons' access point under its own name.</summary>
public class UIGameplay : SceneSingleton<UIGamePresenter> { }
