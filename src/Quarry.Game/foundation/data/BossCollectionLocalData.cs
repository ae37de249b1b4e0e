/*
 * Keeps the collected bosses as one saved list and mirrors their skill ids in skillIds, filled
 * once from the loaded list, so both must change together as AddBossToCollection does.
 */
using DataLoader.Runtime.LocalData;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The bosses collected and the skills they give.</summary>
public class BossCollectionLocalData : PlayerPrefData<List<BossCollectionData>>
{
    public readonly List<string> skillIds = new();

    public BossCollectionLocalData()
    {
        foreach (var b in _data) skillIds.Add(b.skillId);
    }

    public override List<BossCollectionData> DefaultData() => new();

    public override string KeyData() => LocalDataKey.BOSS_COLLECTION_UNLOCKED;

    public bool IsCheckBossExist(string bossId) => _data.Exists(b => b.bossId == bossId);

    public bool IsCheckSkillExist(string skillId) => skillIds.Contains(skillId);

    public void AddBossToCollection(BossCollectionData data)
    {
        // A boss id already held ends the call unsaved, even if data names another skill.
        if (IsCheckBossExist(data.bossId)) return;
        _data.Add(data);
        skillIds.Add(data.skillId);
        Save(_data);
    }
}
