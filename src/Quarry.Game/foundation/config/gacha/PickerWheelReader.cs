using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Lucky_Wheel": one row per slice; the first row also carries the daily ad and free spins and the unlock level.</summary>
public class PickerWheelReader : RowTableReader
{
    private IReadOnlyList<WheelPiece> _wheelPieces = Array.Empty<WheelPiece>();
    private int adsSpin;
    private int freeSpin;
    private int unlockLevel = 1;

    /// <summary>The slices in table order.</summary>
    public IReadOnlyList<WheelPiece> wheelPieces => _wheelPieces;
    public int AdsSpin => adsSpin;
    public int FreeSpin => freeSpin;
    public int UnlockLevel => unlockLevel;

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        var pieces = new List<WheelPiece>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            pieces.Add(new WheelPiece { Label = r.Text(0), Amount = r.Int(1), Chance = r.Float(2), Index = i });
            if (i > 0) continue;
            adsSpin = r.Int(3);
            freeSpin = r.Int(4);
            unlockLevel = r.Int(5);
        }
        _wheelPieces = pieces;
    }

    public IReadOnlyList<WheelPiece> GetWheelPieceData() => _wheelPieces;
}
