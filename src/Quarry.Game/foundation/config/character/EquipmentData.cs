using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>A miner's equipment: one set of numbers per miner level.</summary>
public class EquipmentData : ScriptableObject
{
    public string id { get; init; } = string.Empty;
    public IReadOnlyList<ObjectInfo> data { get; init; } = Array.Empty<ObjectInfo>();

    public ObjectInfo GetDataLevel(int level) => data[level - 1];
}
