using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>Every equipment asset directly under "Data", loaded when the reader is made.</summary>
public class EquipmentDataReader
{
    public List<EquipmentData> dataEquipment;

    public EquipmentDataReader()
    {
        dataEquipment = Resources.LoadAll<EquipmentData>("Data").ToList();
    }

    public EquipmentData? GetEquip(string itemName) => dataEquipment.FirstOrDefault(e => e.id == itemName);
}
