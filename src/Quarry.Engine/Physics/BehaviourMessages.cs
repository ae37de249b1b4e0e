using System.Reflection;

namespace Quarry.Engine;

/// <summary>
/// Delivers engine messages (OnTriggerEnter, OnMouseDown...) to behaviours that declare a method of that
/// name, private or public, anywhere in their class chain, with no parameter or one the argument fits.
/// Lookups are cached per type and name, so a message costs a dictionary hit after the first time.
/// </summary>
internal static class BehaviourMessages
{
    private static readonly Dictionary<(Type, string, Type?), (MethodInfo? method, bool takesArgument)> cache = new();
    private static readonly object?[] noArgs = Array.Empty<object?>();

    /// <summary>
    /// Sends to the behaviours of an active object. Contact messages also reach disabled behaviours, so a
    /// script can switch itself back on when something touches it; pointer messages only reach enabled ones.
    /// </summary>
    public static void Send(GameObject go, string message, object? argument, bool includeDisabled)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        var components = go.components;
        if (components.Count <= 1) return;
        object?[]? args = null;
        foreach (var c in components.ToArray())
        {
            if (c.destroyed || c is not Behaviour b) continue;
            if (!includeDisabled && !b.enabled) continue;
            if (go.destroyed || !go.activeInHierarchy) return; // an earlier handler removed the object
            var (m, takesArgument) = Find(c.GetType(), message, argument?.GetType());
            if (m is null) continue;
            try
            {
                m.Invoke(c, takesArgument ? args ??= new[] { argument } : noArgs);
            }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        }
    }

    private static (MethodInfo? method, bool takesArgument) Find(Type type, string name, Type? argumentType)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name, argumentType), out var found)) return found;
            var m = Search(type, name, argumentType);
            found = (m, m is not null && m.GetParameters().Length == 1);
            cache[(type, name, argumentType)] = found;
            return found;
        }
    }

    private static MethodInfo? Search(Type type, string name, Type? argumentType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var k = type; k is not null && k != typeof(Behaviour); k = k.BaseType)
        {
            MethodInfo? bare = null;
            foreach (var m in k.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && argumentType is not null && ps[0].ParameterType.IsAssignableFrom(argumentType)) return m;
                if (ps.Length == 0) bare = m;
            }
            if (bare is not null) return bare;
        }
        return null;
    }
}
