using System.Reflection;
using System.Runtime.CompilerServices;
using Quarry.Engine;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World;

/// <summary>
/// Compiles the game's code while the loading curtain is closed. The first frame of the game scene builds
/// the scene, the map's templates and its first cells, and the first miner back reads and writes the
/// roster's record; run cold, most of those frames went to compiling each method on its first call. A
/// background thread compiles the game's and the engine's methods ahead (map and miners first) and builds
/// the roster record's JSON format once, so the player's frames only run code. It only compiles and
/// serializes a blank record: no game object, scene or saved data is touched. Once per process.
/// </summary>
public static class CodeWarmer
{
    private static int started;

    /// <summary>The warm-up thread, once started; null before (tests and tools may wait on it).</summary>
    public static Thread? Worker { get; private set; }

    /// <summary>How long the warm-up took, once it has finished (the benchmarks report it).</summary>
    public static TimeSpan? Took { get; private set; }

    /// <summary>Set before the loading curtain opens to leave every method to its first call (the memory benchmark measures the game both ways).</summary>
    public static bool Disabled { get; set; }

    /// <summary>Starts the warm-up the first time it is asked for; later calls do nothing.</summary>
    public static void Start()
    {
        // An ahead-of-time compiled build has nothing left to compile.
        if (Disabled || !System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled || Interlocked.Exchange(ref started, 1) == 1) return;
        Worker = new Thread(Run) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        Worker.Start();
    }

    private static void Run()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            // The roster record's format is built on its first use; a blank record builds it here.
            JsonSettings.FromJson<MinerInformations>(JsonSettings.ToJson(new MinerInformations()));
        }
        catch (Exception)
        {
            // Left to its first use, as before. (The game's log is the main thread's; nothing is said from here.)
        }
        // The generic code the map's first frame runs: each value type gets its own copy, which no
        // preparation of the game's own methods reaches, so the ones the build uses are listed here.
        foreach (var type in ValueTypeCode) PrepareClosed(type);
        foreach (var (owner, name, args) in ValueTypeMethods) PrepareGenericMethod(owner, name, args);
        Exercise();
        var game = typeof(CodeWarmer).Assembly;
        // Each component type's template copy is compiled on its first copy; the map's cubes hold dozens.
        foreach (var type in typeof(Behaviour).Assembly.GetTypes().Concat(Ordered(game.GetTypes())))
        {
            try { EngineObject.PrepareInstantiate(type); }
            catch (Exception) { /* left to its first copy */ }
        }
        foreach (var type in Ordered(game.GetTypes())) Prepare(type);
        foreach (var type in typeof(Behaviour).Assembly.GetTypes()) Prepare(type);
        Took = watch.Elapsed;
    }

    // Generic types over value types the map's build and fly-in use (the map-flight benchmark's trace lists
    // what a frame compiles); their nested enumerators and collections come with them.
    private static readonly Type[] ValueTypeCode =
    [
        typeof(List<(int, object)>), typeof(Dictionary<object, float>), typeof(Dictionary<float, object>),
        typeof(Dictionary<object, Vector3>), typeof(PlayerPrefData<float>), typeof(KeyedRows<int, object>),
        typeof(Tweener<float>), typeof(Tweener<Vector2>), typeof(Tweener<Vector3>), typeof(Tweener<Color>),
        typeof(List<MaterialFloat>), typeof(Vector3?), typeof(Quaternion?), typeof(List<KeyValuePair<object, object>>), typeof(System.Buffers.ArrayBufferWriter<byte>),
    ];

    // Generic methods over value types the same frames call, by owner and name (every overload of that arity).
    // The tweens' arithmetic is the engine's own; found by name, and skipped should it move.
    private static readonly Type? TweenMath = typeof(Tween).Assembly.GetType("Quarry.Engine.TweenMath");

    private static readonly (Type? owner, string name, Type[] args)[] ValueTypeMethods =
    [
        (typeof(Tween), "To", [typeof(float)]), (typeof(Tween), "To", [typeof(Vector2)]), (typeof(Tween), "To", [typeof(Vector3)]),
        (typeof(Tween), "To", [typeof(Color)]),
        (TweenMath, "*", [typeof(float)]),
        (TweenMath, "*", [typeof(Vector2)]),
        (TweenMath, "*", [typeof(Vector3)]),
        (typeof(TweenSettings), "*", [typeof(Tweener<float>)]), (typeof(TweenSettings), "*", [typeof(Tweener<Vector3>)]),
        (typeof(double), "ConvertToIntegerNative", [typeof(int)]),
    ];

    // Run rather than prepared: the runtime picks comparers and sort helpers for a value type itself on their
    // first use, and these few are the later build frames' (the cells by coordinates, the states' looks, the
    // fly-in's order by distance). Only local objects are touched.
    private static void Exercise()
    {
        EqualityComparer<float>.Default.GetHashCode(EqualityComparer<float>.Default.Equals(0f, 1f) ? 1f : 0f);
        var cells = new Dictionary<(int, int), object>();
        for (var i = 0; i < 8; i++) cells[(i, -i)] = cells;
        var looks = new Dictionary<(object, ObjectState), object> { [(cells, ObjectState.Idle)] = cells };
        looks.TryGetValue((cells, ObjectState.Idle), out _);
        var order = new List<KeyValuePair<float, object>> { new(1f, cells), new(0f, looks), new(2f, cells) };
        order.Sort((a, b) => a.Key.CompareTo(b.Key));
        LogLine.Of("", ObjectState.Idle);
        var colours = new List<Color>();
        for (var i = 0; i < 5; i++) colours.Add(default);
    }

    private static void PrepareClosed(Type type)
    {
        Prepare(type);
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            try { PrepareClosed(nested.IsGenericTypeDefinition ? nested.MakeGenericType(type.GetGenericArguments()) : nested); }
            catch (Exception) { /* a nested type with arguments of its own: left to its first use */ }
        }
    }

    private static void PrepareGenericMethod(Type? owner, string name, Type[] args)
    {
        if (owner is null) return;
        foreach (var m in owner.GetMethods(Declared))
        {
            if (!m.IsGenericMethodDefinition || m.GetGenericArguments().Length != args.Length || (name != "*" && m.Name != name)) continue;
            try { RuntimeHelpers.PrepareMethod(m.MakeGenericMethod(args).MethodHandle); }
            catch (Exception) { /* constraints it cannot meet, or a method the runtime compiles only on its call */ }
        }
    }

    // The loosest reference type each parameter takes (its base-class constraint, else object); null when one
    // must be a value type or an interface, where no single argument stands for the rest.
    private static Type[]? Shares(Type[] parameters)
    {
        var shares = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if ((p.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var constraints = p.GetGenericParameterConstraints();
            var baseClass = constraints.FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters);
            if (baseClass is null && constraints.Length > 0) return null;
            shares[i] = baseClass ?? typeof(object);
        }
        return shares;
    }

    // What the map's first frame and the first miners run, then the rest of the game.
    private static IEnumerable<Type> Ordered(Type[] types) =>
        types.OrderBy(t => (t.Namespace ?? "").StartsWith("Quarry.Game.World", StringComparison.Ordinal) ? 0
            : (t.Namespace ?? "").StartsWith("Quarry.Game.Content", StringComparison.Ordinal) ? 1 : 2);

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static void Prepare(Type type)
    {
        if (type.IsInterface) return;
        if (type.IsGenericTypeDefinition)
        {
            // The game's and the engine's own generic code over reference types: one shared copy serves every
            // reference type, so preparing it for the loosest argument its constraints allow covers the rest.
            // (Value types each get their own copy; the ones the map uses are listed above.)
            if (Shares(type.GetGenericArguments()) is { } args)
            {
                try { type = type.MakeGenericType(args); }
                catch (Exception) { return; }
            }
            else return;
        }
        else if (type.ContainsGenericParameters) return;
        MethodBase[] methods;
        try
        {
            methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        }
        catch (Exception)
        {
            return;
        }
        foreach (var m in methods)
        {
            if (m.IsAbstract || m.GetMethodBody() is null) continue;
            try
            {
                if (m is MethodInfo { IsGenericMethodDefinition: true } generic)
                {
                    if (Shares(generic.GetGenericArguments()) is { } args) RuntimeHelpers.PrepareMethod(generic.MakeGenericMethod(args).MethodHandle);
                }
                else if (!m.ContainsGenericParameters) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception)
            {
                // A method the runtime will not compile ahead is simply compiled on its first call, as before.
            }
        }
    }
}
