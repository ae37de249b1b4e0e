using Quarry.Engine;

namespace DataLoader.Runtime.Resource;

/// <summary>A power-up table: row i is level i + 1.</summary>
public class PowerUpScriptData : ScriptableObject
{
    public IReadOnlyList<PowerUpData> powerUpData { get; init; } = Array.Empty<PowerUpData>();
}
