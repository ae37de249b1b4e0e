namespace Quarry.Engine;

/// <summary>Waits scaled seconds; frozen while the time scale is 0. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}
