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
            var kind = r.Text(0).Trim();
            var level = r.Int(1);
            if (kind == "level")
            {
                if (level != asset.data.Count + 1) throw r.Fail(1, $"should be level {asset.data.Count + 1}: levels are listed from 1 without gaps");
                asset.data.Add(new ObjectData
                {
                    target = new Target { name = r.Text(2), distance = r.FloatAtLeast(3, 0f) },
                    info = new ObjectInfo { name = r.Text(4), speed = r.FloatAtLeast(5, 0f), dmg = r.FloatAtLeast(6, 0f), hp = r.FloatAtLeast(7, 0f) },
                    resources = new ResourcesInfo { pathSkin = r.Text(8), pathWeaponSkin = r.Text(9), pathWeapon = r.Text(10), row = i },
                    init = new AppearInformation { position = new Vector3(r.Float(11), r.Float(12), r.Float(13)) },
                });
                continue;
            }
            if (level < 1 || level > asset.data.Count) throw r.Fail(1, "names a level whose \"level\" row has not come yet");
            var data = asset.data[level - 1];
            switch (kind)
            {
                case "ability":
                    data.Abilities.Add(new AbilityInfo
                    {
                        name = r.Text(2),
                        data = new AbilityData
                        {
                            speed = r.FloatAtLeast(3, 0f),
                            speedAnim = r.FloatAtLeast(4, 0f),
                            dmg = r.FloatAtLeast(5, 0f),
                            animEventName = r.Text(6),
                            rawParams = new RawDataParams { id = r.TextOrEmpty(7), row = i },
                        },
                    });
                    break;
                case "condition":
                    if (data.Abilities.Count == 0) throw r.Fail(0, "is a condition before any ability of its level");
                    data.Abilities[^1].conditions.Add(new ConditionInfo { name = r.Text(2), rawParams = new RawDataParams { id = r.Text(3), row = i } });
                    break;
                case "vfx":
                    data.vfxInfos.Add(new VFXInfo { name = r.Text(2), data = new Info { pathResource = r.Text(3), eventActive = r.TextOrEmpty(4), row = i } });
                    break;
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
