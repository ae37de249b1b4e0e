namespace Quarry.Engine;

// The interface half of pointer routing: the interface sees the pointer before the world does.
internal static partial class PointerRouting
{
    static partial void RouteInterface(ref bool pointerOverInterface) => UIEventRouter.Route(ref pointerOverInterface);

    static partial void ResetRouting()
    {
        UIEventRouter.Reset();
        UIFrame.Reset();
        UIRegistry.Reset();
        EventSystem.ResetStatics();
        SpriteLibrary.EnsureRegistered();
    }
}
