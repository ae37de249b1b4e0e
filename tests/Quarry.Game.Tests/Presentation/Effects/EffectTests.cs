/*
 * Exercises the visual effects with a test driver that advances frames, records log messages and
 * simulates taps. The tests cover event-driven character particles, timed destruction, a looping
 * emitter, icons flying to a HUD counter, animated material values and a button's press tween.
 * Most of them build a small object tree, trigger an effect, step game time past a known duration
 * and check the state on both sides of it. Where a component reads its settings on activation, the
 * object stays inactive until its fields are filled.
 */
using Effect;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Tests.Presentation.Effects;

/// <summary>An animation whose events the test raises by hand.</summary>
public class ProbeAnimation : Animations.Runtime.Common.BaseAnimation
{
    public override void OnLoad(object dataLoad) { }
    public override void SetSpeed(float speed) { }
    public override float GetAnimationLength() => 0f;
}

public class EffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so each test gets its own driver and log.
    /// </summary>
    private readonly TestDriver d = new();

    /// <summary>
    /// Field initializers run before this body, so the driver already exists when the effect
    /// templates are registered.
    /// </summary>
    public EffectTests() => VfxContent.Register();

    /// <summary>
    /// The time scale is static and one test sets it to zero. It is restored here so that a failed
    /// assertion midway cannot freeze the tests that follow.
    /// </summary>
    public void Dispose()
    {
        Time.timeScale = 1f;
        d.Dispose();
    }

    /// <summary>
    /// The name is matched against an effect's effectName, and evt is the animation event that
    /// starts it.
    /// </summary>
    private static VFXInfo Info(string name, string path, string evt) =>
        new() { name = name, data = new Info { pathResource = path, eventActive = evt } };

    [Fact]
    public void CharacterEffectsStartOnTheirEventAndStopOnItsEndAndATwiceNamedEffectReactsTwice()
    {
        var character = new GameObject("Boss");
        var anim = character.AddComponent<ProbeAnimation>();
        var effects = new GameObject("Effects");
        effects.transform.SetParent(character.transform, false);
        var manager = effects.AddComponent<VFXEffectManager>();
        var appear = new GameObject("Appear").AddComponent<CharacterEffect>();
        appear.effectName = "Appear";
        appear.transform.SetParent(effects.transform, false);
        var unused = new GameObject("Other").AddComponent<CharacterEffect>();
        unused.effectName = "Other";
        unused.transform.SetParent(effects.transform, false);

        // The two lists overlap only in "Appear": "Missing" has no child to go to, and the child
        // "Other" has no entry, so it must stay without particles.
        manager.Init(new List<VFXInfo> { Info("Appear", VfxContent.BossAppear, "Appear"), Info("Missing", VfxContent.HitSmall, "Hit") }, anim);
        Assert.Contains("Init vfx", d.Log.Messages);
        Assert.NotNull(appear.vfx);
        Assert.Null(unused.vfx);
        var ps = appear.vfx!;
        // Stopping and clearing first means that particles seen later can only come from the
        // event.
        ps.Stop();
        ps.Clear();

        anim.OnEvent("Appear");
        d.Step(3);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);

        // The end event is the start event's name with "OnEnd" in front. Emission is checked
        // rather than playing, because particles already in the air may outlive the stop.
        anim.OnEvent("OnEndAppear");
        Assert.False(ps.isEmitting);
        anim.OnEvent("SomethingElse");
        Assert.False(ps.isEmitting);

        var restarts = 0;
        var twice = new GameObject("Twice").AddComponent<CountingEffect>();
        twice.effectName = "Dust";
        twice.transform.SetParent(effects.transform, false);
        twice.onRestart = () => restarts++;
        // Two entries with the same name and event both reach the one child, so a single "Dig" has
        // to restart it twice.
        manager.Init(new List<VFXInfo> { Info("Dust", VfxContent.DigDust, "Dig"), Info("Dust", VfxContent.DigDust, "Dig") }, anim);
        anim.OnEvent("Dig");
        Assert.Equal(2, restarts);
    }

    /// <summary>
    /// Counts restarts and still runs the base restart, so the real behaviour stays under test.
    /// </summary>
    public class CountingEffect : CharacterEffect
    {
        public Action? onRestart;
        public override void Restart()
        {
            onRestart?.Invoke();
            base.Restart();
        }
    }

    [Fact]
    public void AnEffectWhoseParticlesFailedToLoadLogsAndIgnoresItsCalls()
    {
        var fx = new GameObject("fx").AddComponent<BaseVFXEffect>();
        // One path has no template and one argument is not a path at all. The two failed loads and
        // the four calls after them must leave just two errors carrying the object's name.
        fx.Load("VFX/NoSuchEffect");
        fx.Load(42);
        Assert.Null(fx.vfx);
        fx.Restart();
        fx.Play(true);
        fx.Stop();
        fx.Pause();
        Assert.Equal(2, d.Log.Errors.Count(e => e.Contains("fx: ")));

        // Loading again replaces the copy rather than stacking one per call.
        fx.Load(VfxContent.Impact);
        fx.Load(VfxContent.Impact);
        // Gives the replaced copy a frame to disappear. The count below includes inactive
        // children, so a copy that was merely hidden would fail it.
        d.Step();
        Assert.Single(fx.GetComponentsInChildren<ParticleSystem>(true));
    }

    [Fact]
    public void AutoDestroyCountsGameTimeSoAStoppedGameKeepsTheObject()
    {
        var go = new GameObject("blast");
        go.AddComponent<EffectAutoDestroy>().SetTime(2f);
        Time.timeScale = 0f;
        // Three seconds exceed the two-second lifetime, so the object survives only if its
        // countdown follows scaled time. Once the scale is back, 2.1 s covers the full two seconds
        // with a small margin.
        d.RunFor(3f);
        Assert.False(go.IsDestroyed);
        Time.timeScale = 1f;
        d.RunFor(2.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void TheLoopingEmitterIsMadeAtOnceAndReplayedEveryPeriodAfterThat()
    {
        var template = Resources.Load<ParticleSystem>(VfxContent.MagicLoop)!;
        var go = new GameObject("Gate");
        // Kept inactive until the template and scale are set, because activation is what makes the
        // emitter.
        go.SetActive(false);
        go.transform.position = new Vector3(3f, 0f, 4f);
        var loop = go.AddComponent<ParticleLoopController>();
        loop.chosenEffect = template;
        loop.scaleOffset = new Vector3(2f, 2f, 2f);
        go.SetActive(true);
        // No frame is stepped between activation and this check, so the emitter must be made
        // during activation itself, at the gate's position and with scaleOffset as its scale.
        Assert.NotNull(loop.effectPlayer);
        Assert.Equal(new Vector3(3f, 0f, 4f), loop.effectPlayer!.transform.position);
        Assert.Equal(new Vector3(2f, 2f, 2f), loop.effectPlayer.transform.localScale);

        // A replay starts the emitter's cycle over; count the frames where its clock went back.
        var replays = new List<int>();
        var last = loop.effectPlayer.time;
        // With a replay due about every 120 steps, the clock drops near steps 120, 240 and 360, so
        // 400 steps hold three. The ranges allow two steps either way.
        for (var frame = 1; frame <= 400; frame++)
        {
            d.Step();
            var t = loop.effectPlayer.time;
            if (t < last) replays.Add(frame);
            last = t;
        }
        Assert.Equal(3, replays.Count);
        Assert.InRange(replays[0], 118, 122);
        Assert.InRange(replays[1] - replays[0], 118, 122);

        // The emitter must go away together with its controller, although only the controller's
        // object is destroyed here.
        EngineObject.Destroy(go);
        var emitter = loop.effectPlayer;
        d.Step(2);
        Assert.True(emitter.IsDestroyed);
    }

    [Fact]
    public void AFlyingIconLandsOnItsHudCounterShrunkAndIsHandedBackOnce()
    {
        var canvas = SceneUi.Canvas("HUD", 0);
        var counter = SceneUi.Rect("MoneyCounter", canvas.transform, new Vector2(200f, 80f));
        counter.anchoredPosition = new Vector2(300f, 800f);
        d.Step();
        // Taken before any flight starts, and used again further down as the screen point the
        // world pickup has to reach.
        var target = MoveToCanvasEffect.ScreenPointOf(counter);

        var arrived = 0;
        var flight = IconFlight.Fly(VfxContent.FlyMoney, canvas.transform, new Vector2(100f, 100f), counter, () => arrived++);
        Assert.NotNull(flight);
        // The flight is still under way at 0.5 s and must have ended by 1.1 s. The callback then
        // has run once and the icon is gone.
        d.RunFor(0.5f);
        Assert.Equal(0, arrived);
        d.RunFor(0.6f);
        Assert.Equal(1, arrived);
        Assert.True(flight!.gameObject.IsDestroyed);

        // A world pickup flies to what the screen shows under the counter, at its own depth.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Quarry.Engine.Camera>();
        cam.transform.position = new Vector3(0f, 10f, -6f);
        cam.transform.rotation = Quaternion.Euler(55f, 0f, 0f);
        var coin = EngineObject.Instantiate(Resources.Load<GameObject>(VfxContent.FlyCoin)!);
        coin.transform.position = new Vector3(0f, 0f, 2f);
        coin.AddComponent<Rigidbody>();
        GameObject? handed = null;
        coin.GetComponent<MoveToCanvasEffect>()!.Initialize(counter, go => handed = go);
        d.RunFor(1.1f);
        Assert.Same(coin, handed);
        Assert.Equal(Vector3.one * 0.1f, coin.transform.localScale);
        // The coin stays in world space, so it is projected through the camera before the
        // comparison. Precision 0 rounds both sides to whole numbers.
        var onScreen = cam.WorldToScreenPoint(coin.transform.position);
        Assert.Equal(target.x, onScreen.x, 0);
        Assert.Equal(target.y, onScreen.y, 0);

        // No target: the reward is not lost.
        var lost = 0;
        // The cast selects the RectTransform overload. No frame is stepped afterwards, so the
        // callback has to run inside the call.
        new GameObject("stray").AddComponent<MoveToCanvasEffect>().Initialize((RectTransform?)null, _ => lost++);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void AWorldFlightDropsThePhysicsBodyFirst()
    {
        var pickup = new GameObject("gem");
        var body = new GameObject("body");
        body.transform.SetParent(pickup.transform, false);
        // The body sits on a child, so a removal that looked only at the pickup's own object would
        // miss it.
        body.AddComponent<Rigidbody>();
        var fly = pickup.AddComponent<MoveToCanvasEffect>();
        GameObject? got = null;
        fly.Initialize(new Vector3(4f, 1f, 9f), go => got = go);
        // Checked straight after the call with no frame between, so the body must be gone at once
        // and not at the end of the frame.
        Assert.Null(pickup.GetComponentInChildren<Rigidbody>(true));
        d.RunFor(1.05f);
        Assert.Same(pickup, got);
        Assert.Equal(new Vector3(4f, 1f, 9f), pickup.transform.position);
    }

    [Fact]
    public void SpriteEffectAnimatesMaterialValuesAndPutsTheStartsBackWhenReset()
    {
        var go = new GameObject("Upgrade", typeof(RectTransform));
        // The effect list has to be filled before activation starts the tweens.
        go.SetActive(false);
        var img = go.AddComponent<Image>();
        var fx = go.AddComponent<OneSpriteEffect>();
        fx.effectList.Add(new OneSpriteItem { key = "_Glow", startValue = 0f, endValue = 1f, duration = 1f, loop = -1, loopType = LoopType.Yoyo });
        fx.effectList.Add(new OneSpriteItem { key = "_Hue", startValue = 10f, endValue = 20f, duration = 0.5f });
        go.SetActive(true);
        Assert.Contains("1 effect: 0", d.Log.Messages);
        // Halfway through its one-second run from 0 to 1, the glow should be near 0.5.
        d.RunFor(0.5f);
        Assert.InRange(img.material.GetFloat("_Glow"), 0.4f, 0.6f);
        fx.ResetEffect();
        Assert.Equal(0f, img.material.GetFloat("_Glow"));
        Assert.Equal(10f, img.material.GetFloat("_Hue"));
        // The glow tween loops without end, so half a second more would move the value again if
        // the reset had only written the start value without stopping the tween.
        d.RunFor(0.5f);
        Assert.Equal(0f, img.material.GetFloat("_Glow"));
    }

    [Fact]
    public void ButtonEffectPlaysItsTweensForwardThenBackAfterTheDelay()
    {
        var canvas = SceneUi.Canvas("HUD", 0);
        var go = SceneUi.Image("btn", canvas.transform, new Vector2(200f, 100f), Color.white).gameObject;
        go.AddComponent<Button>();
        var anim = go.AddComponent<TweenAnimation>();
        anim.tweens.Add(new TweenDescription { type = TweenAnimationType.Scale, endValue = Vector3.one * 0.9f, duration = 0.05f, ease = Ease.Linear });
        go.AddComponent<ButtonEffect>();
        // Lets the canvas and the new components run a frame before the tap.
        d.Step();
        d.Tap(go);
        var smallest = 1f;
        // The dip lasts only a few frames, so the smallest scale is tracked on every step. The
        // limit of 0.95 is half of the way from 1 to 0.9, which spares the test from having to
        // sample the exact bottom.
        for (var i = 0; i < 15; i++)
        {
            d.Step();
            smallest = Math.Min(smallest, go.transform.localScale.x);
        }
        Assert.True(smallest < 0.95f, "the press shrinks the button");
        Assert.Equal(1f, go.transform.localScale.x, 3);
    }
}
