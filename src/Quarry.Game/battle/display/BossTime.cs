using Quarry.Game.Foundation;

namespace UI;

/// <summary>The access point of the fight's countdown bar.</summary>
public class BossTime : SceneSingleton<BossTimePresenter> { }
