namespace Quarry.Game.Foundation.Config;

/// <summary>One slice of the lucky wheel.</summary>
[Serializable]
public class WheelPiece
{
    /// <summary>A <see cref="WheelPieceType"/> name.</summary>
    public string Label = string.Empty;
    public int Amount;
    /// <summary>Weight of the slice in a spin.</summary>
    public float Chance = 100f;
    /// <summary>Position on the wheel.</summary>
    public int Index;
    /// <summary>Sum of the weights up to and including this slice.</summary>
    public double _weight;
}
