using DataLoader.Runtime;
using Quarry.Game.Foundation.Config;

namespace Quarry.Tables.Assets;

/// <summary>
/// The table files under one data folder (content/Data, or an event's folder inside it). A table is
/// replaced only by a complete new file: it is written beside the old one, read back the way the game
/// reads it, and only then moved over the old one, so a failure at any point leaves the old file whole.
/// </summary>
public sealed class TableAssetStore
{
    public const string Extension = ".csv";

    public string Root { get; }

    public TableAssetStore(string root)
    {
        Root = root;
    }

    /// <summary>The file of a table named as the game asks for it ("LevelConfig", "Map/Map_1_1").</summary>
    public string PathOf(string asset) => Path.Combine(Root, asset.Replace('/', Path.DirectorySeparatorChar) + Extension);

    public bool Exists(string asset) => File.Exists(PathOf(asset));

    /// <summary>The header and the data rows, as the game's reader sees them.</summary>
    public List<List<string>> Read(string asset)
    {
        var file = CsvTableFile.Read(PathOf(asset));
        var rows = new List<List<string>> { file.Header.ToList() };
        rows.AddRange(file.Rows.Select(r => r.data.ToList()));
        return rows;
    }

    /// <summary>Saves a table (header row first) and reports whether the file changed.</summary>
    public bool Save(string asset, IReadOnlyList<IReadOnlyList<string>> rows)
    {
        var target = PathOf(asset);
        var bytes = CsvTableWriter.Bytes(rows);
        if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes)) return false;

        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var aside = target + ".pulling";
        try
        {
            using (var stream = new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            CheckReadsBack(aside, rows);
            File.Move(aside, target, overwrite: true);
            return true;
        }
        finally
        {
            if (File.Exists(aside)) File.Delete(aside);
        }
    }

    /// <summary>Every table file under the root, by asset name, in a stable order; files inside <paramref name="skipFolders"/> are left out.</summary>
    public List<string> List(IReadOnlyCollection<string>? skipFolders = null)
    {
        if (!Directory.Exists(Root)) return new List<string>();
        return Directory.EnumerateFiles(Root, "*" + Extension, SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(Root, f), null)!.Replace(Path.DirectorySeparatorChar, '/'))
            .Where(a => skipFolders is null || !skipFolders.Any(s => a.StartsWith(s + "/", StringComparison.Ordinal)))
            .OrderBy(a => a, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The game must read back exactly the cells that were meant; anything else is a fault of ours, not of the sheet.</summary>
    private static void CheckReadsBack(string file, IReadOnlyList<IReadOnlyList<string>> rows)
    {
        var read = CsvTableFile.Read(file);
        var back = new List<IReadOnlyList<string>> { read.Header };
        back.AddRange(read.Rows.Select(r => r.data));
        var same = back.Count == rows.Count && back.Zip(rows).All(p => p.First.SequenceEqual(p.Second));
        if (!same) throw new InvalidOperationException($"The written table \"{file}\" does not read back as the cells it was given.");
    }
}
