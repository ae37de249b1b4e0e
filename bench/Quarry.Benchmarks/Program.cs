using BenchmarkDotNet.Running;

namespace Quarry.Benchmarks;

public static class Program
{
    /// <summary>
    /// "render [frames]" runs the windowed render comparison; "mapflight [rounds]" times a level-10 map's build and
    /// fly-in; "game [frames]" the headless game frame with thirty miners; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render") return RenderBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "mapflight") return MapFlightBenchmark.Run(args);
        if (args.Length > 0 && args[0] == "game") return GameFrameBenchmark.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
