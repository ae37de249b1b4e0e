namespace Quarry.Engine;

/// <summary>Tells whether what the player does is reaching the disk; the game tells the player when it is not.</summary>
public interface ISaveStatus
{
    /// <summary>Null while saves are kept; otherwise why they are not (for the log), as long as that lasts.</summary>
    string? SavingUnavailableReason { get; }
}
