/*
 * Holds the level data of one dynamite, looked up in the cube level table, and shows its level as
 * text. Until SetData first succeeds, Level and Damage read 0.
 */
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Drag;

/// <summary>A dynamite's level and the damage it deals, which is the hit points of a cube of that level.</summary>
public class DynamiteController : Behaviour
{
    public TextMesh? txtInfo;
    [NonCloned] private ObjectLevelData? _dataDynamite;

    public ObjectLevelData? DataDynamite => _dataDynamite;
    public int Level => _dataDynamite?.level ?? 0;
    public float Damage => _dataDynamite?.hp ?? 0f;

    public void SetData(int levelData)
    {
        var reader = Data.Instance?.ObjectLevelReader;
        if (reader is null) return;
        // A level missing from the table throws before the assignment, so the previous data and
        // text stay. Merging two dynamites of level 3 asks for level 4 here.
        try { _dataDynamite = reader.GetCubeLevelData(levelData); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError("Dynamite: " + e.Message + " It keeps its level.");
            return;
        }
        if (txtInfo is not null) txtInfo.text = _dataDynamite.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Debug.Log("Tnt data :" + _dataDynamite.level + " ," + _dataDynamite.hp);
    }
}
