using BenchmarkDotNet.Running;

namespace Quarry.Benchmarks;

public static class Program
{
    /// <summary>
    /// "render [frames] [rounds]" runs the windowed render comparison; "routines [rounds]" the routine scale
    /// comparison; "saves [count]" the record save comparison; "memory [seconds]" the game's memory under random
    /// input; "memory-native [seconds] --game PATH" the same for the published (ahead-of-time compiled) game; "tables [rounds]" the table load against a raw read; "mapflight [rounds]" times a level-10 map's
    /// build and fly-in; "game [frames]" the headless game frame with thirty miners; anything else goes to
    /// BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render") return RenderBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "routines") return RoutineScaleBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "saves") return RecordSaveComparison.Run(args);
        if (args.Length > 0 && args[0] == "memory") return MemoryBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "memory-native") return NativeMemoryRun.Run(args);
        if (args.Length > 0 && args[0] == "tables") return TableLoadComparison.Run(args);
        if (args.Length > 0 && args[0] == "mapflight") return MapFlightBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "game") return GameFrameBenchmark.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
