using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime;

/// <summary>
/// One configuration table read from the asset "Data/" + name. Readers that parse rows override
/// <see cref="OnLoad"/>: base load first, then their own parse of <see cref="data"/>.
/// </summary>
public class DataReader<T> : ILoad, IGet where T : class
{
    public T? data;

    /// <summary>The name the table was last loaded under ("LevelConfig", "Delvarin/Gacha_Shop"); used in error messages.</summary>
    public string TableName { get; set; } = typeof(T).Name;

    public virtual void OnLoad(string path)
    {
        TableName = path;
        data = Resources.Load<T>("Data/" + path);
    }

    public virtual object? GetData() => data;

    /// <summary>The loaded asset, or a clear error naming the table when it is missing or could not be read.</summary>
    protected T RequireData() =>
        data ?? throw new TableLoadException(TableName, $"Table \"{TableName}\" is missing or could not be read (content/Data/{TableName}.csv).");
}
