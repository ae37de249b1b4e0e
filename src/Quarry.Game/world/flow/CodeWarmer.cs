using System.Reflection;
using System.Runtime.CompilerServices;
using Quarry.Engine;
using DataLoader.Runtime.PowerUp;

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
        if (Disabled || Interlocked.Exchange(ref started, 1) == 1) return;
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
        var game = typeof(CodeWarmer).Assembly;
        foreach (var type in Ordered(game.GetTypes())) Prepare(type);
        foreach (var type in typeof(Behaviour).Assembly.GetTypes()) Prepare(type);
        Took = watch.Elapsed;
    }

    // What the map's first frame and the first miners run, then the rest of the game.
    private static IEnumerable<Type> Ordered(Type[] types) =>
        types.OrderBy(t => (t.Namespace ?? "").StartsWith("Quarry.Game.World", StringComparison.Ordinal) ? 0
            : (t.Namespace ?? "").StartsWith("Quarry.Game.Content", StringComparison.Ordinal) ? 1 : 2);

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static void Prepare(Type type)
    {
        // Open generic code can only be compiled for a given set of type arguments, which the game chooses.
        if (type.ContainsGenericParameters || type.IsInterface) return;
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
            if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception)
            {
                // A method the runtime will not compile ahead is simply compiled on its first call, as before.
            }
        }
    }
}
