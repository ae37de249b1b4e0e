using System.Collections;
using System.Globalization;
using Quarry.Engine;

namespace Quarry.Game.Foundation;

/// <summary>Small routines used all over the game: cached waits and texts, enums, chances, days, hierarchies.</summary>
public static class Utils
{
    private static readonly Dictionary<float, WaitForSeconds> waitForSeconds = new();
    private static readonly Dictionary<float, string> floatToString = new();
    private static readonly Dictionary<int, string> intToString = new();

    /// <summary>One shared wait of that many seconds of scaled game time (frozen at time scale 0).</summary>
    public static WaitForSeconds GetWait(float time)
    {
        if (!waitForSeconds.TryGetValue(time, out var wait))
        {
            wait = new WaitForSeconds(time);
            waitForSeconds[time] = wait;
        }
        return wait;
    }

    /// <summary>A routine that waits, then calls the action; start it on one of your components.</summary>
    public static IEnumerator WaitForAction(Action? action, float time)
    {
        yield return GetWait(time);
        action?.Invoke();
    }

    public static string IntToString(int value)
    {
        if (!intToString.TryGetValue(value, out var text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            intToString[value] = text;
        }
        return text;
    }

    /// <summary>Exactly two decimals, with a point (1.5 gives 1.50).</summary>
    public static string FloatToString(float value)
    {
        if (!floatToString.TryGetValue(value, out var text))
        {
            text = value.ToString("F2", CultureInfo.InvariantCulture);
            floatToString[value] = text;
        }
        return text;
    }

    /// <summary>At most two decimals, trailing zeros dropped, in the player's own number format.</summary>
    public static string GetRoundOfNumber(float number) => string.Format(CultureInfo.CurrentCulture, "{0:0.##}", number);

    /// <summary>A real number written with a point, whatever the machine's culture; anything else is a format error.</summary>
    public static float ParseFloat(string valueStr) =>
        float.Parse(valueStr, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>True with a chance of <paramref name="value"/> percent (a draw from 0 to 100, both included, at most the value).</summary>
    public static bool RandomValue(float value) => Random.Range(0f, 100f) <= value;

    /// <summary>True when today's calendar date is at least one day after that of <paramref name="lastTime"/>.</summary>
    public static bool CheckingNewDay(DateTime lastTime) => (GameClock.Now.Date - lastTime.Date).TotalDays >= 1;

    /// <summary>Whole seconds from <paramref name="lastTime"/> to now, fraction dropped.</summary>
    public static int GetIntervalFromLastTime(DateTime lastTime) => (int)(GameClock.Now - lastTime).TotalSeconds;

    public static string? ConvertEnumToString(Enum eff) => Enum.GetName(eff.GetType(), eff);

    /// <summary>The value named exactly so (a numeric text gives that number); an unknown name is an error.</summary>
    public static T ConvertToEnum<T>(string enumValue) where T : struct, Enum => Enum.Parse<T>(enumValue, ignoreCase: false);

    /// <summary>As <see cref="ConvertToEnum{T}"/>, ignoring case.</summary>
    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    public static string? GetStringEnumOfValue<T>(int value) where T : struct, Enum =>
        Enum.GetName(typeof(T), Enum.ToObject(typeof(T), value));

    /// <summary>
    /// Where an interface element sits in the world: its position read as a screen point (an overlay canvas's
    /// space is the window's pixels) and carried along the main camera's ray onto the plane of the element's
    /// rectangle. Used to start world effects from a button or to send a pickup towards a HUD counter.
    /// </summary>
    public static Vector2 GetWorldPositionOfCanvasElement(RectTransform element)
    {
        if (element is null)
        {
            Debug.LogError("GetWorldPositionOfCanvasElement was given no element.");
            return Vector2.zero;
        }
        var cam = MainCamera(nameof(GetWorldPositionOfCanvasElement));
        if (cam is null) return Vector2.zero;
        var ray = cam.ScreenPointToRay(element.position);
        var plane = new Plane(element.rotation * Vector3.back, element.position);
        if (!plane.Raycast(ray, out var enter))
        {
            Debug.LogWarning($"GetWorldPositionOfCanvasElement: the camera's ray never meets the plane of \"{element.name}\".");
            return Vector2.zero;
        }
        return ray.GetPoint(enter);
    }

    /// <summary>A screen point (pixels from the bottom-left, z the depth in front of the camera) to the world, through the main camera.</summary>
    public static Vector3 GetWorldPositionOfCanvasElement(Vector3 position)
    {
        var cam = MainCamera(nameof(GetWorldPositionOfCanvasElement));
        return cam is null ? Vector3.zero : cam.ScreenToWorldPoint(position);
    }

    /// <summary>A world point to the screen point the main camera shows it at (z is its depth in front of the camera).</summary>
    public static Vector3 GetCanvasPositionOfPosition(Vector3 position)
    {
        var cam = MainCamera(nameof(GetCanvasPositionOfPosition));
        return cam is null ? Vector3.zero : cam.WorldToScreenPoint(position);
    }

    private static Camera? MainCamera(string caller)
    {
        var cam = Camera.main;
        if (cam is null) Debug.LogError(caller + " needs a main camera and the scene has none.");
        return cam;
    }

    /// <summary>Destroys every direct child of the node.</summary>
    public static void DeleteChilden(Transform t)
    {
        for (var i = t.childCount - 1; i >= 0; i--)
            EngineObject.Destroy(t.GetChild(i).gameObject);
    }

    public static void SetGameLayerRecursive(GameObject go, int layer)
    {
        go.layer = layer;
        for (var i = 0; i < go.transform.childCount; i++)
            SetGameLayerRecursive(go.transform.GetChild(i).gameObject, layer);
    }

    /// <summary>The layer of the root and of every descendant, inactive ones included.</summary>
    public static void SetLayerAllChildren(Transform root, int layer)
    {
        root.gameObject.layer = layer;
        for (var i = 0; i < root.childCount; i++)
            SetLayerAllChildren(root.GetChild(i), layer);
    }
}
