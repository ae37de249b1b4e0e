using System.Text.Json.Serialization;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.LocalData;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Game.Progression.Shop;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>
/// The player records' JSON formats, worked out when the game is compiled. The record options ask these
/// first (the published build is compiled ahead of time and can't build formats for numbers inside generic
/// collections by reflection); they write the same text reflection did, so stored records read as before.
/// Every record kept in the preferences store is listed here (a test holds the list to the records).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(Money))]
[JsonSerializable(typeof(PowerUpData))]
[JsonSerializable(typeof(MapStateData))]
[JsonSerializable(typeof(CardSaveData))]
[JsonSerializable(typeof(ResourceSaveData))]
[JsonSerializable(typeof(MinerInformations))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(PickerWheelData))]
[JsonSerializable(typeof(List<ElementMerge>))]
[JsonSerializable(typeof(SaveMapData))]
[JsonSerializable(typeof(List<SoliderSaveData>))]
[JsonSerializable(typeof(List<PickaxeUnlockedData>))]
[JsonSerializable(typeof(List<BossCollectionData>))]
[JsonSerializable(typeof(LevelSaveInformation))]
[JsonSerializable(typeof(WheelPrizeData))]
[JsonSerializable(typeof(EventSaveData))]
[JsonSerializable(typeof(TimeToOpenFree))]
[JsonSerializable(typeof(HoleInGame))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
