using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Miner.Decorator;

/// <summary>The body's look: the skin named by the level's data paints the body parts and sets the size.</summary>
public class MeshSkinDecorator : BaseDecorator
{
    [NonCloned] public ShapeRenderer[] _meshRenderer = Array.Empty<ShapeRenderer>();

    protected override void Awake() => Collect();

    private void Collect() => _meshRenderer = GetComponentsInChildren<ShapeRenderer>(true);

    public override void OnSend(object data)
    {
        if (data is not ResourcesInfo info) return;
        var skin = Resources.Load<CharacterSkin>(info.pathSkin);
        if (skin is null)
        {
            Debug.LogWarning($"{name}: no skin at \"{info.pathSkin}\"; the look stays as it is.");
            return;
        }
        if (_meshRenderer.Length == 0) Collect();
        skin.ApplyTo(_meshRenderer);
        transform.localScale = Vector3.one * skin.scale;
    }
}
