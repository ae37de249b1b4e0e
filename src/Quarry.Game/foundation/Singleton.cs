namespace Quarry.Game.Foundation;

/// <summary>A plain object made on first use and kept for the whole run (the event bus).</summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
