using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>A building that is its own target: it stacks its own resource without moving it.</summary>
public class BuildingTargetObject : TargetObject
{
    [NonCloned] private bool added;

    protected override void Awake()
    {
        if (added) return;
        added = true;
        AddChild(gameObject);
    }

    public override void AddChild(GameObject child) => Register(child);
}
