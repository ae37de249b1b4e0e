using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"SKillBoss": the bonuses bosses grant, by id.</summary>
public class SkillBossConfigReader : RowTableReader
{
    private readonly KeyedRows<string, SkillBossConfigData> _skillBossConfigDatas =
        new(r => new SkillBossConfigData(r.Text(0), r.Float(1), r.Text(2)), d => d.id, keyCell: 0, noun: "skill");

    public IReadOnlyDictionary<string, SkillBossConfigData> All => _skillBossConfigDatas;

    protected override void Parse(IReadOnlyList<RowData> rows) => _skillBossConfigDatas.Load(TableName, rows);

    public SkillBossConfigData? GetBossSkillConfig(string id) => _skillBossConfigDatas.Find(id);

    /// <summary>The skill only once the player's boss collection holds it; null means no bonus.</summary>
    public SkillBossConfigData? GetBossSkillInCollection(string id)
    {
        var skill = GetBossSkillConfig(id);
        return skill is not null && PlayerRecords.HasBossSkill(id) ? skill : null;
    }
}
