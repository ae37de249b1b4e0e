/*
 * Plays a breakable zombie's animations, drops its pickup when it breaks and stores its state in
 * the map's records. Damage and mining calls only switch animations here, while level data comes
 * from the cube tables. EndState reads the saved record, spawns the pickup that DropOf picks for
 * the kind, then marks the record disabled and saves it. The record is fetched once and shared by
 * EndState and SaveState.
 */
using Quarry.Game.World;
using Controller.Mission;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>A zombie on the map: it breaks like a cube and drops one special pickup chosen by its kind.</summary>
public class ZombieStateManager : ResourceStateManager
{
    public const string PickupFolder = "Prefabs/Resource/";
    public const float DropHeight = 0.25f;

    public EnumObjectAnimation? animator;
    public ZombieType type;
    /// <summary>
    /// Filled by the first GetSaveStateData call and reused, so the flag EndState clears is on the
    /// same object SaveState hands to the map.
    /// </summary>
    [NonCloned] protected CubeStateData? _cubeStateData;

    protected override void Awake()
    {
        base.Awake();
        animator?.ChangeAnimation(ObjectState.Idle, true, true);
    }

    public override ObjectLevelData GetConfigData(int level) => CubeLevel(level);

    public override void AnimTakeDmg(float dmg)
    {
        if (animator is null) return;
        animator.ChangeAnimation(ObjectState.Idle, false, true);
        // Only a zero dmg goes on to a beaten animation; any other value stays on the Idle set
        // just above.
        if (dmg == 0f)
            animator.ChangeAnimation(Random.Range(0, 15) < 5 ? ObjectState.Beaten : ObjectState.Beaten_01, false, true);
    }

    public override void StopMining()
    {
        base.StopMining();
        animator?.ChangeAnimation(ObjectState.Idle, true, true);
    }

    /// <summary>The pickup a kind drops and how much it is worth; none for a kind without one.</summary>
    public static (string kind, float amount)? DropOf(ZombieType type) => type switch
    {
        ZombieType.ZombieGem => ("Gem", Random.Range(2, 5)),
        ZombieType.ZombieChest => ("Chest", 1f),
        ZombieType.ZombiePickaxe => ("Pickaxe", Random.Range(2, 10)),
        ZombieType.ZombieSword => ("Sword", 1f),
        ZombieType.ZombieCrown => ("Crown", Random.Range(200, 250)),
        _ => null,
    };

    public override void EndState()
    {
        gameObject.SetActive(false);
        // The flag must be read before it is cleared below: a record already disabled gives no
        // pickup, so a second call drops nothing more.
        var record = GetSaveStateData();
        if (record.isEnabled && DropOf(type) is { } drop)
        {
            var template = Resources.Load<RubbishController>(PickupFolder + drop.kind);
            if (template is null) Debug.LogError($"Zombie \"{name}\": no pickup \"{PickupFolder + drop.kind}\".");
            else
            {
                var p = transform.position;
                var pickup = Instantiate(template.gameObject, new Vector3(p.x, p.y + DropHeight, p.z), Quaternion.identity);
                pickup.GetComponent<RubbishController>()!.SetValue(drop.amount);
            }
        }
        base.EndState();
        record.isEnabled = false;
        SaveState(null);
    }

    public override CubeStateData GetSaveStateData() =>
        _cubeStateData ??= StoredOrNew(MapState?.GetCubeStateData(index));

    public override void SaveState(object? data)
    {
        base.SaveState(data);
        // Nothing reaches the map until loading is done and HP is below the level's full value:
        // with hp 100, 100 is skipped and 99 is stored.
        if (!isLoaded || GetCurrentHP() >= GetConfigData(level).hp) return;
        MapState?.SetCubeStateData(GetSaveStateData());
    }
}
