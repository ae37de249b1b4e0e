namespace Quarry.Engine;

/// <summary>Wires rendering into the engine: primitives get their shape renderer, and a new run starts from the default look.</summary>
public static class RenderingModule
{
    private static readonly Action<GameObject, PrimitiveType> decorator = AddShape;

    /// <summary>Called by every new host; safe to call any number of times.</summary>
    public static void Install()
    {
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
