using Quarry.Game.Foundation;

namespace UI;

/// <summary>Scene holder through which the level timer is reached.</summary>
public class LevelTimer : SceneSingleton<LevelTimerPresenter>
{
}
