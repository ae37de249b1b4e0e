using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A broken object's look, found among its children.</summary>
public class ObjectBreaked : Behaviour
{
    public ShapeRenderer? meshRender;

    protected override void Awake() => meshRender = GetComponentInChildren<ShapeRenderer>(true);
}
