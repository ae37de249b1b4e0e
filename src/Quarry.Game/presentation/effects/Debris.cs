using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A broken piece that tints itself, flies off with a push and disappears after a while.</summary>
public class Debris : Behaviour
{
    public float timeDestroy;
    public ShapeRenderer? meshRenderer;

    protected override void Awake() => Destroy(gameObject, Math.Max(0f, timeDestroy));

    public void Break()
    {
        if (meshRenderer is not null)
            meshRenderer.color = Random.Range(0, 2) == 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.AddRelativeForce(Random.onUnitSphere * 10f);
    }
}
