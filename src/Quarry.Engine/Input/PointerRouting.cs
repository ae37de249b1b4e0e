namespace Quarry.Engine;

/// <summary>
/// Pointer routing: the interface sees the pointer first; a press not taken by the interface is cast from the main camera into
/// colliders (triggers included) and the collider's object gets OnMouseDown, then OnMouseDrag every later
/// frame the press lasts, then OnMouseUp and, when the pointer is still over it, OnMouseUpAsButton. A press
/// that began over the interface sends nothing to the world until it ends.
/// </summary>
internal static class PointerRouting
{
    private static Collider? worldPressCollider { get => EngineWorld.Current.WorldPress; set => EngineWorld.Current.WorldPress = value; }

    /// <summary>The frame's pointer events: the interface gets the press first, then world colliders.</summary>
    internal static void Process()
    {
        var overUI = false;
        UIEventRouter.Route(ref overUI);
        RouteWorld(overUI);
    }

    /// <summary>The object the current press went down on, while the press lasts.</summary>
    internal static GameObject? WorldPressTarget =>
        worldPressCollider is { } c && !c.destroyed && c.owner is { } go && !go.destroyed ? go : null;

    private static void RouteWorld(bool pointerOverInterface)
    {
        var s = Input.state;
        // A release and a new press polled in one frame: the old press ends before the new one starts.
        if (s.pointerDown && s.pointerUp && s.pointerHeld)
        {
            WorldRelease();
            WorldPress(pointerOverInterface);
            return;
        }
        if (s.pointerDown) WorldPress(pointerOverInterface);
        if (s.pointerUp) WorldRelease();
        else if (s.pointerHeld && !s.pointerDown && worldPressCollider is not null) SendWorld(worldPressCollider, "OnMouseDrag");
    }

    /// <summary>Runs the world half alone on the current input state, as if the interface said so.</summary>
    internal static void RouteWorldOnly(bool pointerOverInterface) => RouteWorld(pointerOverInterface);

    private static void WorldPress(bool pointerOverInterface)
    {
        worldPressCollider = null;
        if (pointerOverInterface) return;
        var hit = PickWorld();
        if (hit is null) return;
        worldPressCollider = hit;
        SendWorld(hit, "OnMouseDown");
    }

    private static void WorldRelease()
    {
        var pressed = worldPressCollider;
        worldPressCollider = null;
        if (pressed is null) return;
        SendWorld(pressed, "OnMouseUp");
        var under = PickWorld();
        if (under is not null && !pressed.destroyed && ReferenceEquals(under.owner, pressed.owner)) SendWorld(pressed, "OnMouseUpAsButton");
    }

    /// <summary>The nearest collider under the pointer that the main camera draws, or null.</summary>
    internal static Collider? PickWorld()
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        var mask = cam.cullingMask & Physics.DefaultRaycastLayers;
        return Physics.Raycast(ray, out var hit, cam.farClipPlane, mask, QueryTriggerInteraction.Collide) ? hit.collider : null;
    }

    private static void SendWorld(Collider c, string message)
    {
        if (c.destroyed || c.owner is not { } go || go.destroyed) return;
        BehaviourMessages.Send(go, message, null, includeDisabled: false);
        if (c.attachedRigidbody is { } rb && rb.owner is { } bodyObject && !ReferenceEquals(bodyObject, go))
            BehaviourMessages.Send(bodyObject, message, null, includeDisabled: false);
    }
}
