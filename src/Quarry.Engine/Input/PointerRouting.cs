namespace Quarry.Engine;

/// <summary>Frame entry of pointer routing: the interface gets the press first, then world colliders.</summary>
internal static partial class PointerRouting
{
    internal static void Process()
    {
        var overUI = false;
        RouteInterface(ref overUI);
        RouteWorld(overUI);
    }

    internal static void Reset() => ResetRouting();

    static partial void RouteInterface(ref bool pointerOverInterface);
    static partial void RouteWorld(bool pointerOverInterface);
    static partial void ResetRouting();
}
