using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>"SKillBoss": the bonuses bosses grant, by id.</summary>
public class SkillBossConfigReader : DataReader<RowContainerData>
{
    private readonly Dictionary<string, SkillBossConfigData> _skillBossConfigDatas = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, SkillBossConfigData> All => _skillBossConfigDatas;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _skillBossConfigDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new SkillBossConfigData { id = r.Text(0), value = r.Float(1), description = r.Text(2) };
            if (!_skillBossConfigDatas.TryAdd(record.id, record)) throw r.Fail(0, "repeats a skill already in the table");
        }
    }

    public SkillBossConfigData? GetBossSkillConfig(string id) => _skillBossConfigDatas.TryGetValue(id, out var v) ? v : null;

    /// <summary>The skill only once the player's boss collection holds it; null means no bonus.</summary>
    public SkillBossConfigData? GetBossSkillInCollection(string id)
    {
        var skill = GetBossSkillConfig(id);
        return skill is not null && PlayerRecords.HasBossSkill(id) ? skill : null;
    }
}
