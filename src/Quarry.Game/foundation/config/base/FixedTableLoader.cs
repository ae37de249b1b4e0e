using DataLoader.Runtime;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>A loader of one table whose resource path is fixed: the path it is given is not used.</summary>
public abstract class FixedTableLoader<T> : ILoad, IGet where T : class
{
    private readonly string path;

    protected FixedTableLoader(string path) => this.path = path;

    /// <summary>The loaded asset; null while missing.</summary>
    public T? data { get; private set; }

    public void OnLoad(string ignored) => data = Resources.Load<T>(path);

    public object? GetData() => data;
}
