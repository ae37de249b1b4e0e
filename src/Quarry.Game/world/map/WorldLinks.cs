using System.Collections;
using System.Reflection;
using Quarry.Engine;
using Quarry.Game.World.Grid;

namespace Quarry.Game.World.Map;

/// <summary>
/// The map build's calls into the targets, the map resources and the miner roster, kept in one place. Each
/// is looked up by class and member name, and does nothing while that class is not part of the game.
/// </summary>
internal static class WorldLinks
{
    private const BindingFlags StaticPublic = BindingFlags.Public | BindingFlags.Static;

    /// <summary>The six mining columns in front of the first row, all free.</summary>
    public static void AddMiningColumns(Vector3 startPoint)
    {
        var tm = MapComponentLookup.GameType("TargetManager");
        var infoType = MapComponentLookup.GameType("InfoMinerRegisterTarget");
        if (tm is null || infoType is null) return;
        if (tm.GetField("targetFlowColum", StaticPublic)?.GetValue(null) is not IDictionary columns) return;
        for (var k = 0; k < 6; k++)
        {
            var info = Activator.CreateInstance(infoType)!;
            MapComponentLookup.Set(info, "id", "#");
            MapComponentLookup.Set(info, "positionTarget", new Vector3(startPoint.x - k, startPoint.y, startPoint.z - 1f));
            columns[k] = info;
        }
    }

    public static void ResetTarget() => MapComponentLookup.InvokeStatic("TargetManager", "ResetTarget");

    public static void UnRegisterAllTarget() => MapComponentLookup.InvokeStatic("TargetManager", "UnRegisterAllTarget");

    public static void UnRegisterTargetFightBoss() => MapComponentLookup.InvokeStatic("TargetManager", "UnRegisterTargetFightBoss");

    /// <summary>Numbers a resource and gives it its level and saved-state key; false when it has no state machine.</summary>
    public static bool InitializeResource(GameObject go, int cellNumber, int level, string mapIndex)
    {
        var rsm = MapComponentLookup.FirstIn(go, MapComponentLookup.ResourceStateManager);
        if (rsm is null) return false;
        MapComponentLookup.Set(rsm, "ResourceNextID", cellNumber);
        MapComponentLookup.Invoke(rsm, "Initialize", level, mapIndex);
        return true;
    }

    public static bool HasResource(GameObject go) => MapComponentLookup.FirstIn(go, MapComponentLookup.ResourceStateManager) is not null;

    /// <summary>Stacks a resource on a grid target cell; the cell's target, or null when the cell has none.</summary>
    public static Component? AddToCell(GameObject cell, GameObject child)
    {
        var target = MapComponentLookup.FirstIn(cell, MapComponentLookup.TargetObject);
        if (target is null)
        {
            child.transform.SetParent(cell.transform, true);
            return null;
        }
        MapComponentLookup.Invoke(target, "AddChild", child);
        return target;
    }

    /// <summary>The top resource of a cell's stack.</summary>
    public static Component? TopOfCell(GameObject cell)
    {
        var target = MapComponentLookup.FirstIn(cell, MapComponentLookup.TargetObject);
        return target is null ? null : MapComponentLookup.Invoke(target, "GetLastObjet") as Component;
    }

    /// <summary>Claimables and mines number themselves from zero again on every built map.</summary>
    public static void ResetBuildingCounters()
    {
        SetStatic("ClaimStateManager", "checkpointCount", 0);
        SetStatic("MineStateManager", "mineCount", 0);
    }

    public static void SetStatic(string className, string member, object value)
    {
        var t = MapComponentLookup.GameType(className);
        if (t is null) return;
        if (t.GetField(member, StaticPublic) is { } f) f.SetValue(null, value);
        else t.GetProperty(member, StaticPublic)?.SetValue(null, value);
    }

    /// <summary>Restores the miners and boxes on the roster, as a routine on the given behaviour.</summary>
    public static void StartHeroManager(Behaviour host)
    {
        var heroes = MapComponentLookup.FindInScene("HeroManager");
        if (heroes is null) return;
        if (MapComponentLookup.Invoke(heroes, "Initialize") is IEnumerator routine) host.StartCoroutine(routine);
    }

    public static void ResetActiveMinerPos()
    {
        var heroes = MapComponentLookup.FindInScene("HeroManager");
        if (heroes is not null) MapComponentLookup.Invoke(heroes, "ResetActiveMinerPos");
    }

    /// <summary>Gives a restored pickup back its amount and kind.</summary>
    public static void SetPickupValue(GameObject pickup, object record)
    {
        var rubbish = MapComponentLookup.FirstIn(pickup, "RubbishController");
        if (rubbish is not null) MapComponentLookup.Invoke(rubbish, "SetValue", record);
    }

    /// <summary>Hands the level's time-out over to the boss fight.</summary>
    public static void StartFighterBoss()
    {
        var boss = MapComponentLookup.FindInScene("BossAppearController");
        if (boss is not null) MapComponentLookup.Invoke(boss, "StartFighterBoss", (object?)null);
    }
}
