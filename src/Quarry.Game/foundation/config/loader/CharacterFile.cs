using DataLoader.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Reads a character file (soldier, boss or miner by level). Each row starts with its kind and the level it
/// belongs to (1 first); a level's "level" row comes before the rest of that level:
/// <code>
/// level,     n, target name, distance, info name, speed, dmg, hp, skin path, weapon skin path, weapon path, x, y, z
/// ability,   n, ability type, speed, anim speed, dmg, anim event, raw data id
/// condition, n, condition type, raw data id          (belongs to the level's last ability)
/// vfx,       n, name, resource path, anim event
/// sound,     n, sound key, anim event
/// </code>
/// </summary>
public static class CharacterFile
{
    public static CharacterData? Read(string file, string table)
    {
        if (!TableAssetLoaders.IsKind(file, TableAssetLoaders.CharacterHeader)) return null;
        return Parse(CsvTableFile.Read(file).Rows, table);
    }

    public static CharacterData Parse(IReadOnlyList<RowData> rows, string table)
    {
        var asset = new CharacterData();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(table, i, rows[i]);
            if (!r.Has(0)) throw r.Fail(0, "is missing");
            var kind = r.Chars(0).Trim();
            var level = r.Int(1);
            if (kind.SequenceEqual("level"))
            {
                if (level != asset.data.Count + 1) throw r.Fail(1, $"should be level {asset.data.Count + 1}: levels are listed from 1 without gaps");
                // Each record is filled in place: the level's parts come made with it.
                var made = new ObjectData();
                made.target.name = r.Text(2);
                made.target.distance = r.FloatAtLeast(3, 0f);
                made.info.name = r.Text(4);
                made.info.speed = r.FloatAtLeast(5, 0f);
                made.info.dmg = r.FloatAtLeast(6, 0f);
                made.info.hp = r.FloatAtLeast(7, 0f);
                made.resources.pathSkin = r.Text(8);
                made.resources.pathWeaponSkin = r.Text(9);
                made.resources.pathWeapon = r.Text(10);
                made.resources.row = i;
                made.init.position = new Vector3(r.Float(11), r.Float(12), r.Float(13));
                asset.data.Add(made);
                continue;
            }
            if (level < 1 || level > asset.data.Count) throw r.Fail(1, "names a level whose \"level\" row has not come yet");
            var data = asset.data[level - 1];
            switch (kind)
            {
                case "ability":
                {
                    var ability = new AbilityInfo { name = r.Text(2) };
                    ability.data.speed = r.FloatAtLeast(3, 0f);
                    ability.data.speedAnim = r.FloatAtLeast(4, 0f);
                    ability.data.dmg = r.FloatAtLeast(5, 0f);
                    ability.data.animEventName = r.Text(6);
                    ability.data.rawParams.id = r.TextOrEmpty(7);
                    ability.data.rawParams.row = i;
                    data.Abilities.Add(ability);
                    break;
                }
                case "condition":
                {
                    if (data.Abilities.Count == 0) throw r.Fail(0, "is a condition before any ability of its level");
                    var condition = new ConditionInfo { name = r.Text(2) };
                    condition.rawParams.id = r.Text(3);
                    condition.rawParams.row = i;
                    data.Abilities[^1].conditions.Add(condition);
                    break;
                }
                case "vfx":
                {
                    var vfx = new VFXInfo { name = r.Text(2) };
                    vfx.data.pathResource = r.Text(3);
                    vfx.data.eventActive = r.TextOrEmpty(4);
                    vfx.data.row = i;
                    data.vfxInfos.Add(vfx);
                    break;
                }
                case "sound":
                    data.soundInfos.Add(new SoundInfo { pathResource = r.Text(2), eventActive = r.TextOrEmpty(3), row = i });
                    break;
                default:
                    throw r.Fail(0, "is not a row kind (level, ability, condition, vfx or sound)");
            }
        }
        return asset;
    }
}
