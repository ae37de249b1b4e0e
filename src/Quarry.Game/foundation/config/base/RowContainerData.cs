using DataLoader.Runtime;
using Quarry.Engine;

namespace DataLoader.Runtime.Base;

/// <summary>The asset of most tables: its data rows in file order.</summary>
public class RowContainerData : ScriptableObject
{
    public IReadOnlyList<RowData> rowList { get; init; } = Array.Empty<RowData>();
}
