using System.Reflection;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Abilities;

/// <summary>Finds component classes by the type names written in character data ("Break", "CountDownCondition").</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<(Type, string), Type?> cache = new();

    /// <summary>The concrete class named so that derives from <typeparamref name="TBase"/>, or null when there is none.</summary>
    public static Type? Find<TBase>(string name) where TBase : Component
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        lock (cache)
        {
            if (cache.TryGetValue((typeof(TBase), name), out var known)) return known;
            Type? found = null;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic) continue;
                foreach (var t in TypesOf(assembly))
                {
                    if (t.IsAbstract || !typeof(TBase).IsAssignableFrom(t)) continue;
                    if (t.Name == name || t.FullName == name) { found = t; break; }
                }
                if (found is not null) break;
            }
            cache[(typeof(TBase), name)] = found;
            return found;
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
