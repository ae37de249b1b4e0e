namespace Quarry.Tables.Tests;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("quarry-tables-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A data folder holding the given tables (asset name to file text).</summary>
    public string DataFolder(params (string asset, string text)[] tables)
    {
        var root = File("Data");
        Directory.CreateDirectory(root);
        foreach (var (asset, text) in tables)
        {
            var file = System.IO.Path.Combine(root, asset + ".csv");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            System.IO.File.WriteAllText(file, text);
        }
        return root;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
