using Quarry.Engine;

namespace Quarry.Game.World.Character;

/// <summary>A spot where carried items are handed in; it holds no behaviour of its own yet.</summary>
public class ObjectStateFillItem : Behaviour
{
    protected override void Start() { }

    protected override void Update() { }
}
