using System.Collections;
using System.Reflection;

namespace Quarry.Engine;

/// <summary>
/// Copies an object tree the way a template instantiation does: a fresh component of each type (so field
/// initialisers run), then public and [SerializeField] fields copied, with references inside the tree
/// pointed at the copies. Engine components copy every field, since they keep their state in private fields.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Assembly engineAssembly = typeof(Cloner).Assembly;

    public static T Clone<T>(T original, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "The object you want to instantiate is null.");
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CloneTree(go, parent, worldSpace, position, rotation);
            case Component c:
            {
                var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
                var copy = CloneTree(c.gameObject, parent, worldSpace, position, rotation, map);
                return (T)map[c];
            }
            case ScriptableObject so:
            {
                var copy = (ScriptableObject)Activator.CreateInstance(so.GetType(), nonPublic: true)!;
                CopyFields(so, copy, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance), true);
                copy.name = so.name + "(Clone)";
                return (T)(EngineObject)copy;
            }
            default:
                throw new ArgumentException($"Cannot instantiate {original.GetType().Name}.");
        }
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, bool worldSpace, Vector3? position,
        Quaternion? rotation, Dictionary<EngineObject, EngineObject>? map = null)
    {
        map ??= new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        EngineRuntime.BeginBatch();
        try
        {
            var root = Mirror(source, map);
            foreach (var pair in map.ToArray())
                if (pair.Key is Component from) CopyFields(from, pair.Value, map, from.GetType().Assembly == engineAssembly);
            foreach (var pair in map)
                if (pair.Key is Behaviour fromB && pair.Value is Behaviour toB) toB.SetEnabledForClone(fromB.enabled);
            foreach (var pair in map)
                if (pair.Value is Component to) to.OnCloned();

            root.name = source.name + "(Clone)";
            var srcT = source.transform;
            if (parent is not null)
            {
                root.transform.SetParent(parent, false);
                if (position.HasValue) root.transform.position = position.Value;
                if (rotation.HasValue) root.transform.rotation = rotation.Value;
                if (worldSpace && !position.HasValue)
                {
                    root.transform.position = srcT.position;
                    root.transform.rotation = srcT.rotation;
                }
            }
            else
            {
                root.transform.localPosition = position ?? srcT.position;
                root.transform.localRotation = rotation ?? srcT.rotation;
            }
            EngineRuntime.RefreshActive(root);
            return root;
        }
        finally
        {
            EngineRuntime.EndBatch();
        }
    }

    // Builds the object tree with fresh components; fields are copied afterwards.
    private static GameObject Mirror(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var types = source.components.Where(c => !c.destroyed).Select(c => c.GetType()).ToArray();
        var copy = new GameObject(source.name, types.Where(t => typeof(Transform).IsAssignableFrom(t)).ToArray())
        {
            tag = source.tag,
            layer = source.layer,
        };
        copy.activeSelfFlag = source.activeSelfFlag;
        map[source] = copy;
        map[source.transform] = copy.transform;
        // Components are created without their lifecycle (the batch defers it) in the source's order.
        foreach (var c in source.components)
        {
            if (c.destroyed || c is Transform) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            nc.owner = copy;
            copy.components.Add(nc);
            map[c] = nc;
        }
        foreach (var child in source.transform.children)
        {
            if (child.gameObject.destroyed) continue;
            var cc = Mirror(child.gameObject, map);
            cc.transform.SetParent(copy.transform, false);
        }
        foreach (var nc in copy.components) EngineRuntime.ComponentAdded(copy, nc);
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map, bool allFields)
    {
        foreach (var f in FieldsOf(from.GetType(), allFields))
        {
            var value = f.GetValue(from);
            f.SetValue(to, Remap(value, f.FieldType, map));
        }
    }

    private static FieldInfo[] FieldsOf(Type t, bool allFields)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
            {
                if (k == typeof(Behaviour)) break;
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (f.GetCustomAttribute<NonClonedAttribute>() is not null) continue;
                    var engineType = k.Assembly == engineAssembly;
                    var copy = engineType ? allFields || f.IsPublic || f.GetCustomAttribute<SerializeField>() is not null
                                          : f.IsPublic || f.GetCustomAttribute<SerializeField>() is not null;
                    if (!copy) continue;
                    if (!engineType && !IsSerializable(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            cached = list.ToArray();
            fieldCache[t] = cached;
            return cached;
        }
    }

    // What a designer-set field can hold: values, strings, engine references, lists and plain data classes.
    private static bool IsSerializable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (typeof(EngineObject).IsAssignableFrom(t)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsArray) return IsSerializable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSerializable(t.GetGenericArguments()[0]);
        if (t.IsValueType) return true;
        if (t.IsGenericType) return false;
        return t.GetCustomAttribute<SerializableAttribute>() is not null || t.Assembly == engineAssembly;
    }

    private static object? Remap(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate: return value;
        }
        var t = value.GetType();
        if (t.IsPrimitive || t.IsEnum) return value;
        if (value is Array arr)
        {
            var et = t.GetElementType()!;
            var na = Array.CreateInstance(et, arr.Length);
            for (var i = 0; i < arr.Length; i++) na.SetValue(Remap(arr.GetValue(i), et, map), i);
            return na;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = t.GetGenericArguments()[0];
            var nl = (IList)Activator.CreateInstance(t)!;
            foreach (var item in (IList)value) nl.Add(Remap(item, et, map));
            return nl;
        }
        if (t.IsValueType) return value;
        if (t.Assembly == engineAssembly) return value; // engine helper objects (tween descriptions and the like) are shared by design
        if (IsSerializable(t) && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(t, nonPublic: true)!;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.IsInitOnly) f.SetValue(copy, Remap(f.GetValue(value), f.FieldType, map));
            return copy;
        }
        return value;
    }
}
