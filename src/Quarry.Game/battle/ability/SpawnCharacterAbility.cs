using BossState;
using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>The boss calls helpers: each one made takes on the abilities of its own level.</summary>
public class SpawnCharacterAbility : SpawnAbility
{
    protected override void Spawned(GameObject made) => made.GetComponent<BossStateManager>()?.InitializeAbility(null);
}
