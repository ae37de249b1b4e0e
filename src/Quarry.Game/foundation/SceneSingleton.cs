using Quarry.Engine;

namespace Quarry.Game.Foundation;

/// <summary>
/// The access point of a manager that lives on a scene object: the cached component while its object
/// lives, else the first active one in the loaded scenes. It never creates one.
/// </summary>
public class SceneSingleton<T> where T : Component
{
    private static T? instance;

    static SceneSingleton() => RunWide.Register("the scene's " + typeof(T).Name, () => instance = null);

    public static T? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.gameObject.IsDestroyed)
                instance = EngineObject.FindObjectOfType<T>();
            if (instance is null)
                Debug.LogError(typeof(T).Name + " == null");
            return instance;
        }
    }

    /// <summary>True when a live instance exists, without logging (for code that may run before the scene has one).</summary>
    public static bool Exists
    {
        get
        {
            if (instance is null || instance.IsDestroyed) instance = EngineObject.FindObjectOfType<T>();
            return instance is not null;
        }
    }
}
