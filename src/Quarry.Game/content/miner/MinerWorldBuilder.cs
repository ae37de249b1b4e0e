using Quarry.Engine;
using Quarry.Game.Progression.House;
using Cooldown;
using Quarry.Game.World.Free;
using Quarry.Game.World.Roster;

namespace Quarry.Game.Content;

/// <summary>
/// The game scene's miner side: the roster with the zone its miners stand in, and the main house with its
/// row of spawn slots on the grid's front row (free ground before the map), where bought boxes land. Being
/// on the grid, two fresh miners can be merged where they stand before either is placed.
/// </summary>
public static class MinerWorldBuilder
{
    public const int SlotCount = 6;
    /// <summary>Slot offsets from the house along x, in the order boxes take them: the middle of the map first, the edges (under the side menus) last.</summary>
    public static readonly int[] SlotOrder = { -3, -2, -4, -1, -5, 0 };
    /// <summary>Slots stand on whole cells so a miner made from a box, and sent home by a drop, lands exactly there.</summary>
    public static readonly Vector3 HousePosition = new(5f, 0f, 1f);
    /// <summary>The slots' row, one cell in front of the house: the grid's front row.</summary>
    public const float SlotRowOffset = -1f;

    private static readonly Color Pad = new(0.93f, 0.86f, 0.62f, 0.55f);

    public static HeroManager Build(Transform? parent = null)
    {
        var rosterGo = new GameObject("HeroManager");
        rosterGo.transform.SetParent(parent, false);
        var roster = rosterGo.AddComponent<HeroManager>();
        var zone = new GameObject("ActiveZone");
        zone.transform.SetParent(rosterGo.transform, false);
        roster._activeZone = zone.transform;
        roster.hero = Resources.Load<GameObject>(MinerTemplate.Path);
        roster.mysteryBox = Resources.Load<GameObject>(MysteryBoxTemplate.Path);
        roster.mysteryBonusBox = Resources.Load<GameObject>(MysteryBoxTemplate.BonusPath);

        var houseGo = new GameObject("MainHouse");
        houseGo.transform.SetParent(parent, false);
        houseGo.transform.position = HousePosition;
        var house = houseGo.AddComponent<MainHouseController>();
        var slotsGo = new GameObject("SpawnZone");
        slotsGo.transform.SetParent(houseGo.transform, false);
        var slots = slotsGo.AddComponent<SpawnZoneController>();
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = new GameObject("Slot" + i);
            slot.transform.SetParent(slotsGo.transform, false);
            slot.transform.localPosition = new Vector3(SlotOrder[i], 0f, SlotRowOffset);
            var pad = new GameObject("Pad");
            pad.transform.SetParent(slotsGo.transform, false);
            pad.transform.localPosition = new Vector3(SlotOrder[i], 0.005f, SlotRowOffset);
            var r = pad.AddComponent<ShapeRenderer>();
            r.shape = ShapeKind.Box;
            r.size = new Vector3(0.86f, 0.01f, 0.86f);
            r.color = Pad;
            slots.spawnTransform.Add(slot.transform);
        }
        house._spawnZoneController = slots;

        // Free miners count on the one-second tick, which this scene keeps for everything that counts on it.
        var freeGo = new GameObject("FreeMiner");
        freeGo.transform.SetParent(parent, false);
        freeGo.AddComponent<FreeMinerController>();
        if (EngineObject.FindObjectOfType<TimeTickSystem>(true) is null) freeGo.AddComponent<TimeTickSystem>();
        roster._spawnZoneController = slots;
        return roster;
    }
}
