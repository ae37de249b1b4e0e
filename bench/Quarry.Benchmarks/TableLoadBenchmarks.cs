using BenchmarkDotNet.Attributes;
using DataLoader.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Benchmarks;

/// <summary>
/// The start-up load of every configuration table from the shipped CSV files (the budget is 50 ms for all
/// of them). Each run reads the files again: registering the table loaders (as the boot list does) drops the
/// resource cache.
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
        TableAssetLoaders.Register();
        var loader = new DataConfigLoader();
        loader.Initiation("");
        if (!loader.IsLoaded) throw new InvalidOperationException(loader.LoadFailure?.Message ?? "tables did not load");
        return loader;
    }
}
