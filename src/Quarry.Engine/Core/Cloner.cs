using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>
/// Copies an object tree the way a template instantiation does: a fresh component of each type (so field
/// initialisers run), then public and [SerializeField] fields copied, with references inside the tree
/// pointed at the copies. Engine components copy every field, since they keep their state in private fields.
/// Each component type's fields are copied by a method compiled for it on its first copy (or ahead, by
/// <see cref="Prepare"/>): read and written through reflection, every number, vector and colour went through
/// a box, which made most of a level's garbage while its map was built.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Assembly engineAssembly = typeof(Cloner).Assembly;

    private delegate void FieldCopier(object from, object to, Dictionary<EngineObject, EngineObject> map);
    private static readonly ConcurrentDictionary<Type, FieldCopier> copiers = new();
    private static readonly MethodInfo remapMethod = typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo copyListMethod = typeof(Cloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo copyArrayMethod = typeof(Cloner).GetMethod(nameof(CopyArray), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Whether field copies are compiled. Where nothing can be compiled at run time (the published build,
    /// compiled ahead of time; an expression there is only interpreted, which is slower than reflection)
    /// they go through reflection from the start. Tests switch it to check both copies.
    /// </summary>
    internal static bool CompileCopies { get; set; } = RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>Drops the copies made so far, so the next copy of each type is made again (after <see cref="CompileCopies"/> changes).</summary>
    internal static void ForgetCopies() => copiers.Clear();

    // One tree's map of originals to copies, kept for the next copy (a cube's tree has about a hundred
    // entries, and a fresh map grew through six sizes for each). A copy made while it is in use gets its own.
    [ThreadStatic] private static Dictionary<EngineObject, EngineObject>? spareMap;

    /// <summary>Compiles a component type's field copy ahead of its first copy (the code warm-up calls it off the main thread).</summary>
    public static void Prepare(Type componentType)
    {
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract || componentType.ContainsGenericParameters) return;
        // A compiled copy is only turned into machine code on its first call; a call with nothing to copy
        // does that here rather than in the frame of the first real copy.
        CopierOf(componentType)(null!, null!, null!);
    }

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
        var spare = false;
        if (map is null)
        {
            map = spareMap ?? new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            spareMap = null;
            spare = true;
        }
        EngineRuntime.BeginBatch();
        try
        {
            var root = Mirror(source, map);
            // The field copies only read the map.
            foreach (var pair in map)
                if (pair.Key is Component from) CopierOf(from.GetType())(from, pair.Value, map);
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
            if (spare)
            {
                map.Clear();
                spareMap = map;
            }
            EngineRuntime.EndBatch();
        }
    }

    // Builds the object tree with fresh components; fields are copied afterwards.
    private static GameObject Mirror(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        // Only the transform is made with the object; the other components follow without their lifecycle.
        var transformType = source.transform.destroyed ? typeof(Transform) : source.transform.GetType();
        var copy = new GameObject(source.name, transformType)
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

    private static FieldCopier CopierOf(Type t) => copiers.GetOrAdd(t, static type => BuildCopier(type));

    // from.f = to.f for every copied field; references go through Remap, and lists and arrays of plain values
    // are copied as they are.
    private static FieldCopier BuildCopier(Type t)
    {
        var fields = FieldsOf(t, t.Assembly == engineAssembly);
        if (!CompileCopies) return ReflectionCopier(fields);
        try
        {
            var from = Expression.Parameter(typeof(object), "from");
            var to = Expression.Parameter(typeof(object), "to");
            var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
            var src = Expression.Variable(t, "src");
            var dst = Expression.Variable(t, "dst");
            var done = Expression.Label("done");
            var body = new List<Expression>(fields.Length + 3)
            {
                Expression.IfThen(Expression.ReferenceEqual(from, Expression.Constant(null)), Expression.Return(done)),
                Expression.Assign(src, Expression.Convert(from, t)),
                Expression.Assign(dst, Expression.Convert(to, t)),
            };
            foreach (var f in fields)
            {
                var ft = f.FieldType;
                Expression value = Expression.Field(src, f);
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft))
                {
                    // Remap keeps all of these as they are.
                }
                else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && KeptAsIs(ft.GetGenericArguments()[0]))
                    value = Expression.Call(copyListMethod.MakeGenericMethod(ft.GetGenericArguments()[0]), value, map);
                else if (ft.IsArray && ft.GetArrayRank() == 1 && KeptAsIs(ft.GetElementType()!))
                    value = Expression.Call(copyArrayMethod.MakeGenericMethod(ft.GetElementType()!), value);
                else
                    value = Expression.Convert(Expression.Call(remapMethod, Expression.Convert(value, typeof(object)), Expression.Constant(ft, typeof(Type)), map), ft);
                body.Add(Expression.Assign(Expression.Field(dst, f), value));
            }
            body.Add(Expression.Label(done));
            return Expression.Lambda<FieldCopier>(Expression.Block(new[] { src, dst }, body), from, to, map).Compile();
        }
        catch (Exception)
        {
            // A field the compiled copy cannot reach is copied as before, through reflection.
            return ReflectionCopier(fields);
        }
    }

    private static FieldCopier ReflectionCopier(FieldInfo[] fields) => (from, to, map) =>
    {
        if (from is null) return;
        foreach (var f in fields) f.SetValue(to, Remap(f.GetValue(from), f.FieldType, map));
    };

    // Elements Remap hands back unchanged, so a list or array of them is copied element for element.
    private static bool KeptAsIs(Type t) => t.IsValueType || t == typeof(string);

    // What Remap makes of such a list, without boxing its elements; a list of a derived type still goes through Remap.
    private static List<T>? CopyList<T>(List<T>? list, Dictionary<EngineObject, EngineObject> map) =>
        list is null ? null : list.GetType() == typeof(List<T>) ? new List<T>(list) : (List<T>?)Remap(list, typeof(List<T>), map);

    private static T[]? CopyArray<T>(T[]? array) => array is null ? null : (T[])array.Clone();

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
