using BossState;
using Const;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Tests.Foundation;
using Quarry.Game.World;
using UI;

namespace Quarry.Game.Tests.Battle;

public class BossStateTests : BattleFixture
{
    private readonly HPPresenter bar;
    private readonly Func<int> savedLevel = PlayerRecords.CurrentLevel;

    public BossStateTests()
    {
        TargetManager.ResetStatics();
        NewComponent<DataConfigLoader>("Data");
        BossTemplate.Register();
        bar = new GameObject("BossHP").AddComponent<HPPresenter>();
        Time.maximumDeltaTime = 2f;
    }

    public override void Dispose()
    {
        PlayerRecords.CurrentLevel = savedLevel;
        base.Dispose();
    }

    /// <summary>The boss of the given level, made and set up as the spawn does it.</summary>
    private BossStateManager Spawn(int level = 1)
    {
        PlayerRecords.CurrentLevel = () => level;
        var row = SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig();
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(BossTemplate.Folder + row.bossId)!);
        var boss = go.GetComponent<BossStateManager>()!;
        boss.Initiation();
        var hp = boss.LevelData()!.info.hp;
        bar.Initialize(hp, 0f, hp);
        go.GetComponent<BossTargetObject>()!.ScaleBreaksToHp(hp);
        Step();
        return boss;
    }

    [Theory]
    // level, its boss, the HP of that boss's level row
    [InlineData(1, "Boss_Golem", 400f)]
    [InlineData(3, "Boss_Mummy", 864f)]
    [InlineData(4, "Boss_Yeti", 936f)]
    public void TheBossAndItsBarStartFromTheLevelsBossRow(int level, string bossId, float hp)
    {
        // Guards against the HP store and the bar starting from different rows (the level as 1-based index).
        var boss = Spawn(level);
        Assert.Equal(bossId, boss.dataSave.id);
        Assert.Equal(hp, boss.bossDefense!.currentValue);
        Assert.Equal(hp, bar.maxValue);
    }

    [Fact]
    public void EveryBossLooksLikeItsOwnCreatureWithBreakableCubes()
    {
        // Guards against a boss template that is missing, has nothing to break, or shares another's body.
        var shapes = new HashSet<string>();
        foreach (var id in BossLooks.Looks.Keys)
        {
            var go = EngineObject.Instantiate(Resources.Load<GameObject>(BossTemplate.Folder + id)!);
            var cubes = go.GetComponentsInChildren<TargetObject>(true).Count(t => t.type == TargetType.CubeTopBoss);
            Assert.InRange(cubes, 30, 200);
            var signature = string.Join(",", go.GetComponentsInChildren<ShapeRenderer>(true).Select(r => r.color.ToString()).Distinct().OrderBy(c => c));
            Assert.True(shapes.Add(signature), id + " looks like another boss");
            Assert.NotNull(go.GetComponentInChildren<BossRig>());
        }
    }

    [Fact]
    public void AHitOfTheLastHpKillsOnceAndLaterHitsChangeNothing()
    {
        // Guards against a dead boss dying again (and again clearing, re-entering death) with every later hit.
        var boss = Spawn();
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT);
        var deaths = 0;
        boss.onDeath = _ => deaths++;
        boss.TakeDmg(150f);
        boss.TakeDmg(250f);
        Assert.Equal(ObjectState.Death, boss.CurrentTypeState);
        Assert.Empty(boss.GetComponent<AbilityManager>()!.Abilities);
        var shown = bar.currentValue;
        boss.TakeDmg(50f);
        boss.TakeDmg(50f);
        Assert.Equal(1, deaths);
        Assert.Single(log.Messages, m => m == "Boss Die");
        Assert.Equal(shown, bar.currentValue);
        Assert.Equal(0f, boss.bossDefense!.currentValue);
    }

    [Fact]
    public void TheFightsStartGivesTheLevelsAbilitiesOnceEvenWhenSentTwice()
    {
        // Guards against a boss fighting before the fight starts, or doubling its abilities on a second start.
        var boss = Spawn();
        Assert.Null(boss.GetComponent<AbilityManager>());
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT);
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT);
        Step();
        var manager = boss.GetComponent<AbilityManager>()!;
        Assert.Equal(new[] { nameof(RandomMoveAbility), nameof(SpawnCharacterAbility), nameof(TeleportAbility) }, manager.Abilities.Keys.OrderBy(k => k));
        Assert.Equal(3, boss.GetComponents<Ability>().Count(a => !a.IsDestroyed));
    }

    [Fact]
    public void TheGolemCallsItsHelpersOnItsAttacksBeatUpToItsLimit()
    {
        // Guards against spawns that ignore the animation, overshoot the limit, or leave the boss stuck attacking.
        var boss = Spawn();
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT);
        var spawn = boss.GetComponent<SpawnCharacterAbility>()!;
        Assert.Equal(4, spawn.spawnCharacterData!.maxSpawn);

        // The spawn countdown is 12 s; the attack clip raises the call 0.77 s in and ends 1.34 s in.
        Step(60 * 12 + 10);
        Assert.Equal(ObjectState.Attack, boss.CurrentTypeState);
        Step(60);
        Assert.Equal(2, spawn.cubeList.Count);
        Assert.All(spawn.cubeList, m => Assert.StartsWith("Boss_Golem_Minion", m.name));
        Step(30);
        Assert.Equal(ObjectState.Idle, boss.CurrentTypeState);

        Step(60 * 13);
        Assert.Equal(4, spawn.cubeList.Count);
        Step(60 * 14);
        Assert.Equal(4, spawn.cubeList.Count);
        Assert.True(log.Messages.Count(m => m == "Action SpawnAbility") >= 3);
    }

    [Fact]
    public void TeleportsLandOnWholeSpotsInsideTheArena()
    {
        // Guards against the top of the random ranges being taken (the boss would stand off the arena).
        var boss = Spawn();
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT);
        var teleport = boss.GetComponent<TeleportAbility>()!;
        var xs = new HashSet<float>();
        var zs = new HashSet<float>();
        for (var i = 0; i < 400; i++)
        {
            teleport.ExecuteAbility();
            xs.Add(boss.transform.position.x);
            zs.Add(boss.transform.position.z);
        }
        // Around the arena's middle: x from -3 to 2 and z from -10 to -5 less the ranges' centre (-0.5, -7.5),
        // half a unit a spot.
        Assert.Equal(new float[] { -1.25f, -0.75f, -0.25f, 0.25f, 0.75f, 1.25f }, xs.OrderBy(x => x));
        Assert.Equal(new float[] { -1.25f, -0.75f, -0.25f, 0.25f, 0.75f, 1.25f }, zs.OrderBy(z => z));
    }
}
