using Quarry.Engine;

namespace DataLoader.Runtime.Resource;

/// <summary>The hole-power table: row i is level i + 1.</summary>
public class HolePowerData : ScriptableObject
{
    public IReadOnlyList<PowerUpData> data { get; init; } = Array.Empty<PowerUpData>();
}
