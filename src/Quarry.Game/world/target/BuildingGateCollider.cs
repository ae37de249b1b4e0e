using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>The occupation collider of a gate building; it knows the gate's target.</summary>
public class BuildingGateCollider : SystemCollider
{
    [NonCloned] public TargetObject? _targetObject;

    protected override void Awake() => _targetObject = GetComponentInChildren<TargetObject>(true);
}
