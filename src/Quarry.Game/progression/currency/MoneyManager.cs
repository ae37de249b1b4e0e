using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>The scene's way to the money counter.</summary>
public class MoneyManager : SceneSingleton<MoneyPresenter> { }
