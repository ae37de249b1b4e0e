using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// A reader of a row table: loads the asset, then parses its rows once. A missing asset or a bad row raises
/// the error that stops the load of the tables (the loader reports it).
/// </summary>
public abstract class RowTableReader : DataReader<RowContainerData>
{
    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    /// <summary>Parses the loaded rows (tests hand a reader its rows directly and call this).</summary>
    public void Initial() => Parse(RequireData().rowList);

    protected abstract void Parse(IReadOnlyList<RowData> rows);
}
