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

    /// <summary>Calls a public instance method by name with arguments; null when the component has none.</summary>
    public static object? Invoke(object target, string name, params object?[] args)
    {
        var m = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(x => x.Name == name && x.GetParameters().Length == args.Length);
        return m?.Invoke(target, args);
    }

    /// <summary>Sets a public property or field by name, when the component has it.</summary>
    public static void Set(object target, string name, object? value)
    {
        var t = target.GetType();
        if (t.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } p) p.SetValue(target, value);
        else t.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.SetValue(target, value);
    }

    /// <summary>A game class by its simple name, or null while it does not exist.</summary>
    public static Type? GameType(string className)
    {
        if (gameTypes.TryGetValue(className, out var t)) return t;
        t = typeof(MapComponentLookup).Assembly.GetTypes().FirstOrDefault(x => x.Name == className);
        gameTypes[className] = t;
        return t;
    }

    private static readonly Dictionary<string, Type?> gameTypes = new();

    /// <summary>Calls a public static method of a game class by name; nothing when either is missing.</summary>
    public static object? InvokeStatic(string className, string name, params object?[] args)
    {
        var m = GameType(className)?.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(x => x.Name == name && x.GetParameters().Length == args.Length);
        return m?.Invoke(null, args);
    }

    /// <summary>The first live component of a game class in the loaded scenes.</summary>
    public static Component? FindInScene(string className)
    {
        var t = GameType(className);
        if (t is null) return null;
        foreach (var c in EngineObject.FindObjectsOfType<Component>())
            if (t.IsInstanceOfType(c)) return c;
        return null;
    }
}
