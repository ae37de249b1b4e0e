namespace Quarry.Engine;

/// <summary>
/// The interface's pointer router as game code sees it. <see cref="current"/> is never null: a scene may
/// carry its own EventSystem object, and without one a built-in instance answers.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static EventSystem? active { get => EngineWorld.Current.SceneEventSystem; set => EngineWorld.Current.SceneEventSystem = value; }
    private static EventSystem? fallback { get => EngineWorld.Current.FallbackEventSystem; set => EngineWorld.Current.FallbackEventSystem = value; }

    /// <summary>Pixels (in reference units, scaled with the interface) a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The scene's event system, or the built-in one.</summary>
    public static EventSystem current
    {
        get
        {
            if (active is not null && !active.destroyed) return active;
            return fallback ??= new EventSystem();
        }
        set => active = value;
    }

    /// <summary>True while the pointer is over a pointer-taking graphic of a drawn canvas, and for the whole of a press that began over one.</summary>
    public bool IsPointerOverGameObject() => UIEventRouter.pointerOverInterface;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>The object currently selected (the last pressed selectable), or null.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>Every pointer-taking graphic under a screen position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        UIEventRouter.RaycastAll(eventData.position, results);
    }

    internal static int DragThresholdPixels()
    {
        var s = current;
        var scale = CanvasScaler.current.scale;
        return Math.Max(2, (int)MathF.Round(s.pixelDragThreshold * scale));
    }

    protected override void OnEnable()
    {
        if (active is null || active.destroyed || !active.isActiveAndEnabled) active = this;
    }

    protected override void OnDisable()
    {
        if (active == this) active = null;
    }
}
