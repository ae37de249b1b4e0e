using Quarry.Engine;
using Quarry.Game.World.Drag;

namespace Quarry.Game.World.Roster;

/// <summary>
/// The slots beside the main house where new mystery boxes land. A slot is taken while a box stands on it
/// (a child) or a miner stands within 0.9 of it.
/// </summary>
public class SpawnZoneController : Behaviour
{
    public const float MinerClearance = 0.9f;

    public List<Transform> spawnTransform = new();

    public List<Transform> SpawnTransform => spawnTransform;

    /// <summary>
    /// The first slot with no box and no miner near it. A miner being carried counts where it was picked up,
    /// so the slot it will return to is not handed out under it.
    /// </summary>
    public Transform? GetAvailablePosition()
    {
        var zone = SceneSingletonZone();
        foreach (var slot in spawnTransform)
        {
            if (slot is null || slot.IsDestroyed || slot.childCount > 0) continue;
            var nearest = 100f;
            if (zone is not null)
            {
                foreach (var miner in zone.GetComponentsInChildren<Quarry.Game.World.Miner.CharaterStateManager>())
                {
                    var drag = miner.GetComponent<DragDrop>();
                    var at = drag is not null && drag.IsDragging ? drag.OldPosition : miner.transform.position;
                    nearest = MathF.Min(nearest, Vector3.Distance(slot.position, at));
                }
            }
            if (nearest > MinerClearance) return slot;
        }
        return null;
    }

    /// <summary>The slot at a saved local position (x and z exactly), or null.</summary>
    public Transform? GetLocalPosition(Vector3 point)
    {
        foreach (var slot in spawnTransform)
        {
            if (slot is null || slot.IsDestroyed) continue;
            var p = slot.localPosition;
            if (p.x == point.x && p.z == point.z) return slot;
        }
        return null;
    }

    /// <summary>The first slot without a box, or null.</summary>
    public Transform? CheckAvailablePosition()
    {
        foreach (var slot in spawnTransform)
            if (slot is not null && !slot.IsDestroyed && slot.childCount == 0) return slot;
        return null;
    }

    /// <summary>Moves the box of every taken slot back along z by the distance's z.</summary>
    public void LockPosition(Vector3 distance)
    {
        foreach (var slot in spawnTransform)
        {
            if (slot is null || slot.IsDestroyed || slot.childCount == 0) continue;
            var box = slot.GetChild(0);
            box.position -= new Vector3(0f, 0f, distance.z);
        }
    }

    private static Transform? SceneSingletonZone()
    {
        var roster = HeroCreate.Exists ? HeroCreate.Instance : null;
        return roster?.ActiveZone;
    }
}
