using DataLoader.Runtime;
using ItemRuntime;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// "Item/DataItem". An item is handed out as a copy whose damage carries the weapon boss-skill bonus the
/// player held at its first lookup; the shipped records are never changed.
/// </summary>
public class ItemDataConfigReader : DataReader<ItemRuntime.Data>
{
    public Dictionary<string, DataItemElement> itemConfigDictionary = new(StringComparer.Ordinal);

    /// <summary>Where the weapon bonus is read; set by the configuration loader.</summary>
    public SkillBossConfigReader? skillBossConfigReader;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        itemConfigDictionary.Clear();
    }

    public IReadOnlyList<DataItemElement> Items => (IReadOnlyList<DataItemElement>?)data?.data ?? Array.Empty<DataItemElement>();

    public DataItemElement? GetItemById(string id)
    {
        if (itemConfigDictionary.TryGetValue(id, out var cached)) return cached;
        var source = data?.data.FirstOrDefault(e => string.Equals(e.id, id, StringComparison.Ordinal));
        if (source is null) return null;
        var skill = skillBossConfigReader?.GetBossSkillInCollection(SkillBossId.WEAPON_DAMAGE);
        var bonus = skill is null ? 0f : skill.value / 100f;
        var item = source.Clone();
        item.element.dmg = item.element.dmg + bonus * item.element.dmg;
        itemConfigDictionary[id] = item;
        return item;
    }
}
