using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Battle;

/// <summary>One hit on a boss: where it lands and the ability data whose damage it carries.</summary>
public class TargetTakeDmg
{
    public Vector3 superVior;
    public AbilityData data = new();
}
