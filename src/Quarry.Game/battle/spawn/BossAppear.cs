using Quarry.Game.Foundation;

namespace Quarry.Game.Battle;

/// <summary>The access point of the boss pedestal.</summary>
public class BossAppear : SceneSingleton<BossAppearController> { }
