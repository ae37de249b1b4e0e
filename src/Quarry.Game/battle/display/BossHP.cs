using Quarry.Game.Foundation;

namespace UI;

/// <summary>The access point of the fight screen's boss HP bar.</summary>
public class BossHP : SceneSingleton<HPPresenter> { }
