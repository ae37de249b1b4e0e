using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World.Roster;

namespace Quarry.Game.Progression.House;

/// <summary>
/// The player's base on the map. For now it holds the spawn slots where new mystery boxes land and moves up
/// the map with the claimed checkpoints; its income and upgrades come with the house's own screen.
/// </summary>
public class MainHouseController : Behaviour
{
    public SpawnZoneController? _spawnZoneController;
    public float income;
    public int level = 1;

    public SpawnZoneController? SpawnZoneController => _spawnZoneController ??= GetComponentInChildren<SpawnZoneController>(true);

    public float Get() => income;

    /// <summary>Moves the house (and its slots) to one unit in front of a claimed checkpoint.</summary>
    public void Teleport(Vector3 positionTarget)
    {
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, positionTarget.z - 1f);
        Singleton<Observer>.Instance.Notify(ObserverKey.TELEPORT_MAINHOUSE, positionTarget);
    }
}
