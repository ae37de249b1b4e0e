using System.Collections;
using System.Reflection;
using Controller.Mission;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.World.Buy;
using Quarry.Game.World.Miner;
using Quarry.Game.World.Roster;
using ResourceStateMachine;

namespace Quarry.Game.World.Map;

/// <summary>
/// The map build's calls into the targets, the map resources and the miner roster, kept in one place. The
/// mines, the boss spawn and the fight items come later; until their classes are part of the game, the
/// calls to them find nothing and do nothing.
/// </summary>
internal static class WorldLinks
{
    /// <summary>The six mining columns in front of the first row, all free.</summary>
    public static void AddMiningColumns(Vector3 startPoint)
    {
        for (var k = 0; k < 6; k++)
            TargetManager.targetFlowColum[k] = new InfoMinerRegisterTarget
            {
                id = "#",
                positionTarget = new Vector3(startPoint.x - k, startPoint.y, startPoint.z - 1f),
            };
    }

    /// <summary>Numbers a resource and gives it its level and saved-state key; false when it has no state machine.</summary>
    public static bool InitializeResource(GameObject go, int cellNumber, int level, string mapIndex)
    {
        var rsm = go.GetComponentInChildren<ResourceStateManager>(true);
        if (rsm is null) return false;
        rsm.ResourceNextID = cellNumber;
        rsm.Initialize(level, mapIndex);
        return true;
    }

    /// <summary>Stacks a resource on a grid target cell; the cell's target, or null when the cell has none.</summary>
    public static TargetObject? AddToCell(GameObject cell, GameObject child)
    {
        var target = cell.GetComponentInChildren<TargetObject>(true);
        if (target is null)
        {
            Debug.LogError($"Grid target cell \"{cell.name}\" has no target; \"{child.name}\" is placed without one.");
            child.transform.SetParent(cell.transform, true);
            return null;
        }
        target.AddChild(child);
        return target;
    }

    /// <summary>The top resource of a cell's stack.</summary>
    public static ResourceStateManager? TopOfCell(GameObject cell) => cell.GetComponentInChildren<TargetObject>(true)?.GetLastObjet();

    /// <summary>Claimables and mines number themselves from zero again on every built map.</summary>
    public static void ResetBuildingCounters()
    {
        ClaimStateManager.checkpointCount = 0;
        SetStatic("MineStateManager", "mineCount", 0);
    }

    /// <summary>Each new level starts buying at level-1 miners, with no mine counted and level 1 as the highest miner.</summary>
    public static void ResetRunCounters()
    {
        BuyMinerButton.minMinerLevel = 1;
        SetStatic("MineStateManager", "mineCount", 0);
        CharaterStateManager.maxLevel = 1;
    }

    /// <summary>Restores the miners and boxes on the roster, as a routine on the given behaviour.</summary>
    public static void StartHeroManager(Behaviour host)
    {
        var heroes = EngineObject.FindObjectOfType<HeroManager>();
        if (heroes is not null) host.StartCoroutine(heroes.Initialize());
    }

    public static void ResetActiveMinerPos() => EngineObject.FindObjectOfType<HeroManager>()?.ResetActiveMinerPos();

    /// <summary>Gives a restored pickup back its amount and kind.</summary>
    public static void SetPickupValue(GameObject pickup, CurrencyObjectData record) =>
        pickup.GetComponentInChildren<RubbishController>(true)?.SetValue(record);

    /// <summary>Hands the level's time-out over to the boss fight.</summary>
    public static void StartFighterBoss() => InvokeOnScene("BossAppearController", "StartFighterBoss", (object?)null);

    /// <summary>Drops the fight items collected in the level.</summary>
    public static void ResetFightItems() => InvokeStatic("WeaponItemManager", "ResetData");

    // ---- classes that come with later work, reached by name ----

    private static readonly Dictionary<string, Type?> gameTypes = new();

    private static Type? GameType(string className)
    {
        if (gameTypes.TryGetValue(className, out var t)) return t;
        t = typeof(WorldLinks).Assembly.GetTypes().FirstOrDefault(x => x.Name == className);
        gameTypes[className] = t;
        return t;
    }

    private static void SetStatic(string className, string member, object value)
    {
        var t = GameType(className);
        if (t is null) return;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        if (t.GetField(member, flags) is { } f) f.SetValue(null, value);
        else t.GetProperty(member, flags)?.SetValue(null, value);
    }

    private static void InvokeStatic(string className, string method, params object?[] args) =>
        GameType(className)?.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == args.Length)?.Invoke(null, args);

    private static void InvokeOnScene(string className, string method, params object?[] args)
    {
        var t = GameType(className);
        if (t is null) return;
        foreach (var c in EngineObject.FindObjectsOfType<Component>())
        {
            if (!t.IsInstanceOfType(c)) continue;
            t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == args.Length)?.Invoke(c, args);
            return;
        }
    }
}
