using Controller;
using DataLoader.Runtime.PowerUp;
using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.World.Roster;

/// <summary>
/// A miner's identity and progress: its saved id, level, last hit and the side of its target. Every live
/// miner is listed by id while it exists.
/// </summary>
public class CharacterInformation : Behaviour
{
    private static readonly Dictionary<string, CharacterInformation> characterList = new(StringComparer.Ordinal);

    public string id = string.Empty;
    public int level;
    /// <summary>Local-clock ticks of the last hit; 0 while not mining.</summary>
    public long lastTimeMining;
    public DirectionType directionType;
    public List<Item> itemsEquip = new();

    public string ID => id;
    public int Level { get => level; set => level = value; }
    public long LastTimeMining { get => lastTimeMining; set => lastTimeMining = value; }
    public DirectionType DirectionType { get => directionType; set => directionType = value; }

    static CharacterInformation() => RunWide.Register("the live miners by id", ClearList);

    /// <summary>Every live miner by id.</summary>
    public static IReadOnlyDictionary<string, CharacterInformation> CharacterList => characterList;

    /// <summary>Sets the miner's identity and lists it. A second live miner with the same id is refused and logged.</summary>
    public void Initialize(string id, int level, long lastTimeMining, DirectionType directionType, List<Item> items)
    {
        this.id = id;
        this.level = level;
        this.lastTimeMining = lastTimeMining;
        this.directionType = directionType;
        itemsEquip = items;
        if (characterList.TryGetValue(id, out var other) && !other.IsDestroyed && !ReferenceEquals(other, this))
        {
            Debug.LogError($"A miner with id \"{id}\" is already on the map; the new one is not listed.");
            return;
        }
        characterList[id] = this;
    }

    /// <summary>Copies another miner's identity (id, level, items).</summary>
    public void Initialize(CharacterInformation info)
    {
        id = info.id;
        level = info.level;
        itemsEquip = info.itemsEquip;
    }

    /// <summary>Writes this miner, where it stands now, into the saved roster.</summary>
    public void SaveCharacterInformation()
    {
        var store = GameData.Instance?.MinerInformationLocalData;
        if (store is null) return;
        var records = store.GetData();
        records.ChangeMinerInformation(id, level, lastTimeMining, (int)directionType, new SerializableVector3().InitialVector3(transform.position));
        store.Save(records);
    }

    protected override void OnDestroy()
    {
        if (characterList.TryGetValue(id, out var listed) && ReferenceEquals(listed, this)) characterList.Remove(id);
    }

    /// <summary>Forgets every listed miner; a fresh scene or test starts with none.</summary>
    public static void ClearList() => characterList.Clear();
}
