using BossState;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Tests.Foundation;
using Quarry.Game.World;
using UI;

namespace Quarry.Game.Tests.Battle;

public class BossTargetTests : BattleFixture
{
    /// <summary>Counts the damage that reaches the boss's life.</summary>
    public class LifeProbe : Behaviour, ITakeDmg
    {
        public readonly List<float> hits = new();
        public void TakeDmg(float value) => hits.Add(value);
    }

    private readonly BossTargetObject target;
    private readonly LifeProbe life;
    private readonly List<Transform> parts = new();

    public BossTargetTests()
    {
        var boss = new GameObject("Boss");
        life = boss.AddComponent<LifeProbe>();
        new GameObject("Core").AddComponent<ResourceStateManager>().transform.SetParent(boss.transform, false);
        // Eight top parts in a row at x = 0..7, and one bone part between the first two.
        for (var i = 0; i < 8; i++) parts.Add(Part(boss, $"Part{i}", new Vector3(i, 1f, 0f), TargetType.CubeTopBoss));
        parts.Add(Part(boss, "Bone", new Vector3(0.5f, 1f, 0f), TargetType.CubeBoneBoss));
        target = boss.AddComponent<BossTargetObject>();
        target.destroyHp = 100f;
        target.cubeHP = 25f;
        Step();
    }

    private static Transform Part(GameObject boss, string name, Vector3 at, TargetType kind)
    {
        var go = new GameObject(name);
        go.AddComponent<TargetObject>().type = kind;
        go.transform.SetParent(boss.transform, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    private static TargetTakeDmg Hit(float dmg, float x = 0f) => new() { superVior = new Vector3(x, 1f, 0f), data = new AbilityData { dmg = dmg } };

    private IEnumerable<string> Attached() => target.cubeInBody.Select(c => c.transform.name).OrderBy(n => n);

    [Fact]
    public void EveryPartButTheBodyIsListedWithACollider()
    {
        // Guards against the boss counting itself as a part, or parts that a tap ray can never hit.
        Assert.Equal(9, target.cubeInBody.Count);
        Assert.All(parts, p => Assert.NotNull(p.gameObject.GetComponent<Collider>()));
    }

    [Fact]
    public void ABigHitBreaksTheNearestTopPartsOnceAndCarriesTheRest()
    {
        // Guards against one hit breaking more than once, breaking a bone part, or losing the carried damage.
        target.TakeDamage(Hit(250f));

        // The four nearest are Part0, Bone, Part1 and Part2: the bone stays, three top parts break.
        Assert.Equal(new[] { "Bone", "Part3", "Part4", "Part5", "Part6", "Part7" }, Attached());
        Assert.Equal(150f, target.currentDmgValue);
        Assert.Null(parts[0].parent);
        Assert.NotNull(parts[0].gameObject.GetComponent<Rigidbody>());

        // The carried 150 plus any hit breaks again.
        target.TakeDamage(Hit(1f, 7f));
        Assert.Equal(new[] { "Bone", "Part3" }, Attached());
        Assert.Equal(51f, target.currentDmgValue, 3);
        Assert.Equal(new[] { 250f, 1f }, life.hits);
    }

    [Fact]
    public void ASmallHitLowersTheLifeAndBreaksNothing()
    {
        // Guards against damage below the break threshold being dropped instead of counted.
        target.TakeDamage(Hit(40f));
        target.TakeDamage(Hit(40f));
        Assert.Equal(9, target.cubeInBody.Count);
        Assert.Equal(80f, target.currentDmgValue);
        Assert.Equal(new[] { 40f, 40f }, life.hits);
    }

    [Fact]
    public void BrokenPartsAreGoneThreeSecondsLater()
    {
        // Guards against broken parts piling up on the stage for the rest of the fight.
        target.TakeDamage(Hit(100f));
        Step(150);
        Assert.False(parts[0].IsDestroyed);
        Step(40);
        Assert.True(parts[0].IsDestroyed);
        Assert.False(parts[7].IsDestroyed);
    }

    [Fact]
    public void AimsAtTheNearestTopPartWhateverIsAskedThenAtTheBareBody()
    {
        // Guards against shots aiming at bone parts, and against a bare boss that nothing can aim at or hurt.
        var shooter = new GameObject("Shooter").transform;
        shooter.position = new Vector3(6.2f, 1f, 0f);
        Assert.Equal("Part6", target.GetTarget(TargetType.CubeBottomBoss, shooter)!.name);

        for (var i = 0; i < 3; i++) target.TakeDamage(Hit(100f, 0f));
        for (var i = 0; i < 3; i++) target.TakeDamage(Hit(100f, 7f));
        Assert.Equal(new[] { "Bone" }, Attached());
        Assert.Same(target.transform, target.GetTarget(TargetType.CubeTopBoss, shooter));

        target.TakeDamage(Hit(30f));
        Assert.Equal(30f, life.hits[^1]);
    }

    [Fact]
    public void GrowthStepsFireOnePerHitAgainstTheHpBar()
    {
        // Guards against one hit firing two growth steps at once, or a step firing above its HP share.
        var bar = new GameObject("BossHP").AddComponent<HPPresenter>();
        bar.Initialize(1000f, 0f, 1000f);
        target.bossHPEffects.Add(new BossTargetEffectInfor { hpBossPercent = 0.8f, scaleOffset = 0.5f });
        target.bossHPEffects.Add(new BossTargetEffectInfor { hpBossPercent = 0.6f, scaleOffset = 0.5f });
        target.bossHPEffectTime = 0.1f;

        void HitBoth(float dmg) { bar.AddProgress(dmg); target.TakeDamage(Hit(dmg)); }

        HitBoth(100f);
        Assert.Equal(0, target.currentEffectIndex);
        HitBoth(350f);
        Assert.Equal(1, target.currentEffectIndex);
        Step(10);
        Assert.Equal(1.5f, target.transform.localScale.x, 3);
        HitBoth(1f);
        Assert.Equal(2, target.currentEffectIndex);
        Step(10);
        Assert.Equal(2f, target.GetBossScale().x, 3);
    }

    [Fact]
    public void ABossWithoutItsResourceIsReportedAndTakesNoHits()
    {
        // Guards against a broken boss template throwing on every tap.
        var bare = new GameObject("Bare");
        var probe = bare.AddComponent<LifeProbe>();
        var t = bare.AddComponent<BossTargetObject>();
        Step();
        t.TakeDamage(Hit(500f));
        Assert.Empty(probe.hits);
        Assert.Contains(log.Errors, e => e.Contains("Boss target \"Bare\" has no resource"));
    }
}
