using DataLoader.Runtime;
using ItemRuntime;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// "Item/DataItem". An item is handed out as a copy whose damage carries the weapon boss-skill bonus the
/// player held at its first lookup; the shipped records are never changed.
/// </summary>
public class ItemDataConfigReader : DataReader<ItemRuntime.Data>
{
    private readonly Dictionary<string, DataItemElement> _itemConfigDictionary = new(StringComparer.Ordinal);

    /// <summary>The items looked up so far, with the bonus each was given.</summary>
    public IReadOnlyDictionary<string, DataItemElement> itemConfigDictionary => _itemConfigDictionary;

    /// <summary>Where the weapon bonus is read; set by the configuration loader.</summary>
    public SkillBossConfigReader? skillBossConfigReader;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        _itemConfigDictionary.Clear();
    }

    public IReadOnlyList<DataItemElement> Items => data?.data ?? Array.Empty<DataItemElement>();

    public DataItemElement? GetItemById(string id)
    {
        if (_itemConfigDictionary.TryGetValue(id, out var cached)) return cached;
        var source = TableRows.FirstWithId(data?.data, e => e.id, id);
        if (source is null) return null;
        var skill = skillBossConfigReader?.GetBossSkillInCollection(SkillBossId.WEAPON_DAMAGE);
        var bonus = skill is null ? 0f : skill.value / 100f;
        var dmg = source.element.dmg;
        var item = source.WithDamage(dmg + bonus * dmg);
        _itemConfigDictionary[id] = item;
        return item;
    }
}
