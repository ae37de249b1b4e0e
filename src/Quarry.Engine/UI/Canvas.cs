namespace Quarry.Engine;

/// <summary>
/// The root of a drawn interface. Switching a canvas off (<see cref="Behaviour.enabled"/>) hides everything
/// under it and stops its pointer input while the objects stay active. A canvas inside another one is part
/// of its parent's drawing unless <see cref="overrideSorting"/> gives it its own sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Higher orders draw later, on top, and get the pointer first.</summary>
    public int sortingOrder;
    /// <summary>A nested canvas with this set sorts by its own order instead of drawing inline in its parent.</summary>
    public bool overrideSorting;
    /// <summary>Distance in front of the camera for ScreenSpaceCamera; kept for the renderer.</summary>
    public float planeDistance = 100f;
    /// <summary>The camera a world-space canvas is seen through for pointer hits; <see cref="Camera.main"/> when unset.</summary>
    public Camera? worldCamera;

    [NonCloned] internal int registrationOrder;

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Canvas units to screen pixels: the root's scaler decides it for screen-space canvases.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == RenderMode.WorldSpace) return 1f;
            return root.GetComponent<CanvasScaler>() is { enabled: true } s ? s.mapping.scale : 1f;
        }
    }

    /// <summary>The order this canvas draws at: its own when it is a root or overrides, else its parent's.</summary>
    public int effectiveSortingOrder
    {
        get
        {
            for (var c = this; c is not null; c = c.FindParentCanvas())
                if (c.overrideSorting || c.FindParentCanvas() is null) return c.sortingOrder;
            return sortingOrder;
        }
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.destroyed) return c;
        }
        return null;
    }

    protected override void OnEnable() => UIRegistry.AddCanvas(this);
    protected override void OnDisable() => UIRegistry.RemoveCanvas(this);
    internal override void OnRemovedInternal() => UIRegistry.RemoveCanvas(this);
}
