namespace Quarry.Game.Presentation;

/// <summary>An empty panel kept for the main menu.</summary>
public class MainMenuPresenter : BaseUI { }
