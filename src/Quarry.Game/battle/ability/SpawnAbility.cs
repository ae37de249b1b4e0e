using System.Text.Json;
using BossState;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;

namespace Quarry.Game.Battle;

/// <summary>
/// What the boss's two spawners share: the spawn table chain read on entry, the boss held in its attack from
/// the ability's start to its animation's end, and the objects placed on the arena in front of the map's start,
/// stacked when two land on the same spot. At most <c>maxSpawn</c> objects over the ability's life.
/// </summary>
public abstract class SpawnAbility : Ability
{
    public const float GroundHeight = 0.5f;

    [NonCloned] public SpawnAbilityData? spawnCharacterData;
    [NonCloned] public BossStateManager? stateManager;
    [NonCloned] public List<GameObject> cubeList = new();
    // Made once: the attack state is entered every few seconds and needs its end action each time.
    [NonCloned] private Action? resetCondition;

    // Objects removed meanwhile (the fight's clean-up) still count toward the limit; they sort last and stack nothing.
    private static readonly Comparison<GameObject> HighestFirst = (a, b) => Height(b).CompareTo(Height(a));

    private static float Height(GameObject o) => o.IsDestroyed ? float.MinValue : o.transform.position.y;

    public override void OnEnter(object? input, AbilityManager abilityManager, IAnimationEventSource? animCallBack)
    {
        base.OnEnter(input, abilityManager, animCallBack);
        spawnCharacterData = ReadSpawnData(data.rawParams.id);
        stateManager = GetComponentInParent<BossStateManager>();
        Debug.Log("Spawn date : " + (spawnCharacterData is null ? "null" : JsonSerializer.Serialize(spawnCharacterData, JsonOptions)));
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>The ability's raw row names the spawn row; a missing link is logged and the ability spawns nothing.</summary>
    public static SpawnAbilityData? ReadSpawnData(string rawId)
    {
        if (!SceneSingleton<DataConfigLoader>.Exists) return null;
        var loader = SceneSingleton<DataConfigLoader>.Instance!;
        var raw = loader.GetRawData().GetDataById(rawId);
        var spawn = raw is null ? null : loader.GetSpawnAbilityData().GetDataByName(raw.idResourcesData);
        if (spawn is null) Debug.LogError($"Spawn ability: no spawn row behind \"{rawId}\"; it spawns nothing.");
        return spawn;
    }

    public override void ExecuteAbility()
    {
        if (stateManager is null || stateManager.IsDead) return;
        stateManager.SwitchState(stateManager.GetState(ObjectState.Attack), ObjectState.Attack, resetCondition ??= ResetCondition, false);
    }

    public override void ActionCallBack()
    {
        Debug.Log("Action SpawnAbility");
        var spawn = spawnCharacterData;
        if (spawn is null) return;
        if (cubeList.Count >= spawn.maxSpawn) return;
        var loader = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
        // The arena's middle is the boss's landing point; the spawns fill the six rows across it.
        var arena = stateManager is not null && stateManager.transform.parent is { } p ? p.position : Vector3.zero;
        var start = arena.z + 3f;
        for (var i = 0; i < spawn.numberParallel; i++)
        {
            var x = arena.x + 0.5f + Random.Range(-3, 3);
            var z = Random.Range(start - 6f, start);
            var y = StackCubeSpawn(x, z);
            if (i >= spawn.spawnObjects.Count) break;
            var row = loader?.GetSpawnCharacterData().GetDataById(spawn.spawnObjects[i]);
            var template = row is null ? null : Resources.Load<GameObject>(row.prefabPath);
            if (template is null)
            {
                Debug.LogError($"Spawn ability: nothing to make for \"{spawn.spawnObjects[i]}\".");
                continue;
            }
            var made = Instantiate(template, new Vector3(x, y, z), Quaternion.identity);
            made.transform.localScale = Vector3.one;
            Spawned(made);
            cubeList.Add(made);
            if (Fight.Exists) Fight.Instance!.Track(made);
        }
    }

    /// <summary>What a new object needs once placed (a spawned character takes on its abilities).</summary>
    protected virtual void Spawned(GameObject made) { }

    /// <summary>The height for a new object at exactly this x and z: on top of the highest one there, else on the ground.</summary>
    public float StackCubeSpawn(float x, float z)
    {
        cubeList.Sort(HighestFirst);
        foreach (var o in cubeList)
        {
            if (o.IsDestroyed) continue;
            var p = o.transform.position;
            if (p.x == x && p.z == z) return p.y + 1f;
        }
        return GroundHeight;
    }

    public override void EndActionCallBack()
    {
        ResetCondition();
        stateManager?.SwitchState(stateManager.GetState(ObjectState.Idle), ObjectState.Idle, null, false);
        Debug.Log("EndActionCallBack SpawnAbility");
    }
}
