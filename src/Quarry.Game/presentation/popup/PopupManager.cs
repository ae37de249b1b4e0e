using Quarry.Game.Foundation;

namespace UI.Presenter.Base;

/// <summary>The popup manager's access point under its own name.</summary>
public class PopupManager : SceneSingleton<PopupUI> { }
