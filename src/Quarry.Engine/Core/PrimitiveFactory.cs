namespace Quarry.Engine;

/// <summary>Builds primitive shapes; the rendering and physics modules add the renderer and the collider.</summary>
internal static class PrimitiveFactory
{
    /// <summary>Decorators run in order on each new primitive (shape renderer, then collider).</summary>
    internal static readonly List<Action<GameObject, PrimitiveType>> decorators = new();

    public static GameObject Create(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        foreach (var d in decorators) d(go, type);
        return go;
    }
}
