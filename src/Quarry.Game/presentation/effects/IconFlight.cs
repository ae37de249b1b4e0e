using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// Sends a pickup icon from a spot on screen into a HUD counter: the icon template ("VFX/Fly/...") is made
/// under the given canvas, flies into the target and is removed when it arrives, after the arrival action.
/// </summary>
public static class IconFlight
{
    public static MoveToCanvasEffect? Fly(string iconPath, Transform canvasParent, Vector2 fromScreen, RectTransform target, Action? onArrive)
    {
        var template = Resources.Load<GameObject>(iconPath);
        if (template is null || canvasParent is null)
        {
            Debug.LogError($"IconFlight: no icon \"{iconPath}\" or no canvas to fly it over; the reward lands at once.");
            onArrive?.Invoke();
            return null;
        }
        var icon = EngineObject.Instantiate(template, canvasParent);
        icon.transform.position = new Vector3(fromScreen.x, fromScreen.y, canvasParent.position.z);
        var flight = icon.GetComponent<MoveToCanvasEffect>() ?? icon.AddComponent<MoveToCanvasEffect>();
        flight.Initialize(target, go =>
        {
            try { onArrive?.Invoke(); }
            finally { EngineObject.Destroy(go); }
        });
        return flight;
    }
}
