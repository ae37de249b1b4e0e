using System.Reflection;
using Quarry.Engine;

namespace Quarry.Game.World.Grid;

/// <summary>
/// The grid reads a few map components (the target of a cell, the resource on it, the building colliders)
/// by their class names, so that it does not depend on how the map resources are put together. Types and
/// methods are looked up once and cached.
/// </summary>
internal static class MapComponentLookup
{
    public const string TargetObject = "TargetObject";
    public const string ResourceStateManager = "ResourceStateManager";
    public const string SystemCollider = "SystemCollider";

    private static readonly Dictionary<(Type, string), bool> kinds = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>True when the type is, or derives from, a class of that name.</summary>
    public static bool IsKind(Type type, string className)
    {
        if (kinds.TryGetValue((type, className), out var known)) return known;
        var result = false;
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == className) { result = true; break; }
        kinds[(type, className)] = result;
        return result;
    }

    /// <summary>The first component of that kind on the object or below it, inactive ones included.</summary>
    public static Component? FirstIn(GameObject go, string className)
    {
        foreach (var c in go.GetComponentsInChildren<Component>(true))
            if (!c.IsDestroyed && IsKind(c.GetType(), className)) return c;
        return null;
    }

    /// <summary>A target that answers "can it take damage"; a component without the question answers no.</summary>
    public static bool CanTakeDamage(Component target) => Call(target, "CanTakeDamage") is true;

    /// <summary>A target marked as a mystery box on the grid.</summary>
    public static bool IsMystery(Component target) => Call(target, "GetTypeObject")?.ToString() == "Mystery";

    private static object? Call(Component c, string name)
    {
        var key = (c.GetType(), name);
        if (!methods.TryGetValue(key, out var m))
            methods[key] = m = c.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return m?.Invoke(c, null);
    }
}
