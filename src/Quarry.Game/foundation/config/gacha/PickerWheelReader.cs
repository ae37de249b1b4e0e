using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Lucky_Wheel": one row per slice; the first row also carries the daily ad and free spins and the unlock level.</summary>
public class PickerWheelReader : DataReader<RowContainerData>
{
    public List<WheelPiece> wheelPieces = new();
    private int adsSpin;
    private int freeSpin;
    private int unlockLevel = 1;

    public int AdsSpin => adsSpin;
    public int FreeSpin => freeSpin;
    public int UnlockLevel => unlockLevel;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        wheelPieces.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            wheelPieces.Add(new WheelPiece { Label = r.Text(0), Amount = r.Int(1), Chance = r.Float(2), Index = i });
            if (i == 0)
            {
                adsSpin = r.Int(3);
                freeSpin = r.Int(4);
                unlockLevel = r.Int(5);
            }
        }
    }

    public List<WheelPiece> GetWheelPieceData() => wheelPieces;
}
