using Const;
using ItemRuntime;
using PoolingObject.Runtime;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Content;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Tests.Foundation;
using Quarry.Game.World;
using UI;

namespace Quarry.Game.Tests.Battle;

public class ShooterTests : BattleFixture
{
    private readonly BossTargetTests.LifeProbe life;
    private readonly BossTargetObject boss;
    private readonly HPPresenter bar;

    public ShooterTests()
    {
        TargetManager.ResetStatics();
        BulletContent.Register();
        bar = new GameObject("BossHP").AddComponent<HPPresenter>();
        bar.Initialize(2000f, 0f, 2000f);
        var go = new GameObject("Boss");
        go.transform.position = new Vector3(0f, 0f, 10f);
        life = go.AddComponent<BossTargetTests.LifeProbe>();
        new GameObject("Core").AddComponent<ResourceStateManager>().transform.SetParent(go.transform, false);
        for (var i = 0; i < 4; i++)
        {
            var part = new GameObject("Part" + i);
            part.AddComponent<TargetObject>().type = TargetType.CubeTopBoss;
            part.transform.SetParent(go.transform, false);
            part.transform.localPosition = new Vector3(i - 1.5f, 2f, 0f);
        }
        boss = go.AddComponent<BossTargetObject>();
        boss.destroyHp = 1e6f;
        go.AddComponent<TargetManager>();
        Step();
    }

    private static DataItemElement Item(string bullet, float dmg = 5f, float timeDistance = 10f, float timeNext = 0.1f) => new()
    {
        id = "Item_Test",
        timing = 5f,
        timeDistance = timeDistance,
        element = new ItemRuntime.DataElement { id = bullet, timeNext = timeNext, dmg = dmg },
    };

    private static T MakeShooter<T>(string template, Vector3 at) where T : Shooter
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(BulletContent.ItemFolder + template)!);
        go.transform.position = at;
        return go.GetComponent<T>()!;
    }

    [Theory]
    // A 5 % item on a 2,000 HP boss: every gun bullet, beam tick and landed rock takes 100.
    [InlineData("Gun")]
    [InlineData("Laser")]
    [InlineData("Meteorite")]
    public void EveryItemShotTakesItsShareOfTheBossesFullHp(string kind)
    {
        // Guards against item damage read as a flat number, or against the current instead of the full HP.
        bar.AddProgress(1000f);
        switch (kind)
        {
            case "Gun": MakeShooter<ShootGun>("Gun", new Vector3(0f, 1f, 0f)).Init(Item("bullet")); break;
            case "Laser": MakeShooter<ShootLaser>("Laser", new Vector3(0f, 1f, 0f)).Init(Item("Laser")); break;
            // Far to the side, so the rocks land on open ground rather than strike a part.
            default: MakeShooter<ShootRain>("Meteorite", new Vector3(30f, 6f, 0f)).Init(Item("Meteorite")); break;
        }
        Assert.True(host is not null && RunUntil(() => life.hits.Count > 0, 3f));
        Assert.All(life.hits, h => Assert.Equal(100f, h, 3));
    }

    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    [Fact]
    public void AGunVolleyFiresEachMuzzlesBulletsInTurnAPauseApart()
    {
        // Guards against a volley firing all at once, or muzzles taking turns bullet by bullet.
        var gun = MakeShooter<ShootGun>("Gun", new Vector3(0f, 1f, 0f));
        gun.Init(Item("bullet", timeNext: 0.1f));
        var seen = new HashSet<BulletShootGun>();
        var order = new List<(string muzzle, float at)>();
        var start = Time.time;
        for (var i = 0; i < 60; i++)
        {
            Step();
            foreach (var b in EngineObject.FindObjectsOfType<BulletShootGun>())
                if (seen.Add(b)) order.Add((Array.IndexOf(gun.pointShoot, b.transform.parent!.GetComponent<ShootPosition>()).ToString(), Time.time - start));
        }
        Assert.Equal(6, order.Count);
        Assert.Equal(new[] { "0", "0", "0", "1", "1", "1" }, order.Select(o => o.muzzle));
        for (var i = 1; i < order.Count; i++) Assert.Equal(0.1f, order[i].at - order[i - 1].at, 1);
        Assert.Equal(6, life.hits.Count);
    }

    [Fact]
    public void TheEndOfAnItemsUseTakesEveryShooterAndBeamAway()
    {
        // Guards against shooters (and their beams) firing on after the item's time is up.
        var laser = MakeShooter<ShootLaser>("Laser", new Vector3(0f, 1f, 0f));
        laser.Init(Item("Laser"));
        var gun = MakeShooter<ShootGun>("Gun", new Vector3(1f, 1f, 0f));
        gun.Init(Item("bullet"));
        Step(5);
        var beams = EngineObject.FindObjectsOfType<BulletLaser>();
        Assert.Equal(2, beams.Length);

        Singleton<Observer>.Instance.Notify(ObserverKey.END_USE_ITEM);
        Step();
        Assert.True(laser.IsDestroyed && gun.IsDestroyed);
        Assert.All(beams, b => Assert.True(b.IsDestroyed));
        var hits = life.hits.Count;
        Step(60);
        Assert.Equal(hits, life.hits.Count);
    }

    [Fact]
    public void AStraightShotHitsOnceAndAShotThatCannotArriveReturnsToThePool()
    {
        // Guards against one bullet hitting every frame it sits on its target, and against lost pooled bullets.
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var near = pool.GetObjectNotParent("bullet", BulletContent.GunBullet)!.GetComponent<BulletShootGun>()!;
        near.pool = pool;
        var part = boss.cubeInBody[0].transform;
        near.transform.position = part.position + new Vector3(0f, 0f, -1f);
        near.OnEnter(part, new TargetTakeDmg { superVior = part.position, data = new AbilityData { speed = 40f, dmg = 7f } });
        Step(30);
        Assert.Equal(new[] { 7f }, life.hits);
        Assert.False(near.gameObject.activeSelf);

        // Too slow to arrive: it leaves the stage after three seconds and is handed out again.
        var slow = pool.GetObjectNotParent("bullet", BulletContent.GunBullet)!.GetComponent<BulletShootGun>()!;
        Assert.Same(near, slow);
        slow.pool = pool;
        slow.transform.position = part.position + new Vector3(0f, 0f, -100f);
        slow.OnEnter(part, new TargetTakeDmg { data = new AbilityData { speed = 1f, dmg = 7f } });
        Step(170);
        Assert.True(slow.gameObject.activeSelf);
        Step(20);
        Assert.False(slow.gameObject.activeSelf);
        Assert.Single(life.hits);
    }

    /// <summary>A boss part's idle sway: it moves a little every frame, as the boss's animation moves it.</summary>
    public class Sway : Behaviour
    {
        public Vector3 step = new(0.02f, 0f, 0f);
        protected override void Update() => transform.position += step;
    }

    [Fact]
    public void AStraightShotLandsOnAPartThatMovesEveryFrame()
    {
        // Guards against a shot that reaches a swaying part each step but is carried off it again before it looks.
        var part = boss.cubeInBody[0].transform;
        part.gameObject.AddComponent<Sway>();
        var shot = EngineObject.Instantiate(Resources.Load<GameObject>(BulletContent.GunBullet)!).GetComponent<BulletShootGun>()!;
        shot.transform.position = part.position + new Vector3(0f, 0f, -2f);
        shot.OnEnter(part, new TargetTakeDmg { superVior = part.position, data = new AbilityData { speed = 40f, dmg = 7f } });
        Step(30);
        Assert.Equal(new[] { 7f }, life.hits);
        Assert.True(shot.IsDestroyed);
    }

    /// <summary>A fighter stand-in: remembers its state switches.</summary>
    public class Fighter : Quarry.Game.World.Character.ObjectStateManager
    {
        public readonly List<ObjectState> switches = new();
        public override void SwitchState(Quarry.Game.World.Character.ObjectStateBase? stateBase, ObjectState next, Action? end, bool isDispatch)
        {
            base.SwitchState(stateBase, next, end, isDispatch);
            switches.Add(next);
        }
        public override void OnLose() { }
        public override void OnWin() { }
        public override void OnUpdate() { }
    }

    private sealed class Events : Quarry.Game.Foundation.Abilities.IAnimationEventSource
    {
        public event Action<string>? eventCallBack;
        public void SetSpeed(float speed) { }
        public void Raise(string name) => eventCallBack?.Invoke(name);
    }

    private (Fighter fighter, Events events) Soldier(Vector3 at, int muzzles, bool hasTarget)
    {
        var go = new GameObject("Soldier");
        go.transform.position = at;
        var fighter = go.AddComponent<Fighter>();
        if (hasTarget) fighter.targetFinding = new TargetInfo { type = TargetType.Boss, transform = boss.transform };
        for (var i = 0; i < muzzles; i++)
        {
            var m = new GameObject("Muzzle" + i);
            m.transform.SetParent(go.transform, false);
            m.transform.localPosition = new Vector3(0f, 1f + i * 0.1f, 0.3f);
            m.AddComponent<ShootPosition>();
        }
        return (fighter, new Events());
    }

    [Theory]
    // whether the soldier still has its target
    [InlineData(true)]
    [InlineData(false)]
    public void ASoldiersAimedShotFiresFromEveryMuzzleAtTheNearestPart(bool hasTarget)
    {
        // Guards against one bullet per event whatever the muzzles, or a soldier that stops firing once it lost its target.
        var (fighter, events) = Soldier(new Vector3(2f, 0f, 3f), 3, hasTarget);
        var arrow = fighter.gameObject.AddComponent<ShootArrow>();
        arrow.OnEnter(new AbilityData { animEventName = "Shoot", dmg = 4f, speed = 20f }, fighter.gameObject.AddComponent<Quarry.Game.Foundation.Abilities.AbilityManager>(), events);
        events.Raise("Shoot");
        var shots = EngineObject.FindObjectsOfType<BulletStraight>();
        Assert.Equal(3, shots.Length);
        Assert.All(shots, b => Assert.Equal("Part3", b.target!.name));
        Assert.Equal(hasTarget ? Array.Empty<ObjectState>() : new[] { ObjectState.Idle }, fighter.switches);
        Step(120);
        Assert.Equal(new[] { 4f, 4f, 4f }, life.hits);
    }

    [Fact]
    public void AKnightsBlowLandsAtOnceAndAKnightWithoutATargetStands()
    {
        // Guards against a melee hit that needs a projectile, or one that throws when the boss is gone.
        var (knight, events) = Soldier(new Vector3(-3f, 0f, 9f), 0, true);
        var blow = knight.gameObject.AddComponent<SoloKnight>();
        blow.OnEnter(new AbilityData { animEventName = "Hit", dmg = 9f }, knight.gameObject.AddComponent<Quarry.Game.Foundation.Abilities.AbilityManager>(), events);
        events.Raise("Hit");
        Assert.Equal(new[] { 9f }, life.hits);
        knight.targetFinding = null;
        events.Raise("Hit");
        Assert.Single(life.hits);
        Assert.Equal(new[] { ObjectState.Idle }, knight.switches);
    }
}
