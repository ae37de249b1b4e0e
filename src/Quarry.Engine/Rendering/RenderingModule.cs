namespace Quarry.Engine;

/// <summary>Wires rendering into the engine: primitives get their shape renderer, and a reset empties the registry.</summary>
public static class RenderingModule
{
    private static readonly Action<GameObject, PrimitiveType> decorator = AddShape;

    /// <summary>Called by the host on every engine reset; safe to call any number of times.</summary>
    public static void Install()
    {
        RendererRegistry.Clear();
        RenderSettings.Reset();
        // The renderer goes first so colliders added after it can size themselves from it if they like.
        if (!PrimitiveFactory.decorators.Contains(decorator)) PrimitiveFactory.decorators.Insert(0, decorator);
    }

    private static void AddShape(GameObject go, PrimitiveType type)
    {
        var shape = go.AddComponent<ShapeRenderer>();
        shape.shape = ShapeRenderer.ShapeFor(type);
        shape.size = ShapeRenderer.DefaultSize(type);
    }
}
