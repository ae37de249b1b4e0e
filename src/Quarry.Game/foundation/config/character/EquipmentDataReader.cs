using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>Every equipment asset directly under "Data", loaded when the reader is made.</summary>
public class EquipmentDataReader
{
    public IReadOnlyList<EquipmentData> dataEquipment { get; } = Resources.LoadAll<EquipmentData>("Data");

    public EquipmentData? GetEquip(string itemName) => TableRows.FirstWithId(dataEquipment, e => e.id, itemName);
}
