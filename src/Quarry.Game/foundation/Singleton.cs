using Quarry.Engine;

namespace Quarry.Game.Foundation;

/// <summary>A plain object made on first use and kept for the whole run (the event bus); a new run makes a new one.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;

    static Singleton() => RunWide.Register("the run's " + typeof(T).Name, () => instance = null);

    public static T Instance => instance ??= new T();
}
