using Quarry.Game.Foundation;

namespace Quarry.Game.Battle;

/// <summary>The access point of the boss spawn.</summary>
public class BossSpawn : SceneSingleton<BossSpawnController> { }
