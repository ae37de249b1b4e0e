using BenchmarkDotNet.Attributes;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Benchmarks;

/// <summary>
/// The start-up load of every configuration table from the shipped CSV files (the budget is 50 ms for all
/// of them). Each run reads the files again: registering the table loaders drops the resource cache.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    }

    [Benchmark]
    public DataConfigLoader LoadAllTables()
    {
        var loader = new DataConfigLoader();
        loader.Initiation("");
        if (!loader.IsLoaded) throw new InvalidOperationException(loader.LoadFailure?.Message ?? "tables did not load");
        return loader;
    }
}
