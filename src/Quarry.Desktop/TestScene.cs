/*
 * Builds a demonstration scene entirely in code. Register hands the Build method to SceneManager
 * under Name, so it must run before that scene is asked for. Build places the camera, light,
 * shapes, label and line itself, then calls BuildParticles and BuildInterface. Effects loaded by
 * path go through GameEffect, and interface rectangles are laid out by Element. Once built, the
 * scene moves through its particle systems and two small behaviours: Spin turns one cube, and
 * Replay restarts an effect at a fixed period.
 */
using Quarry.Engine;

namespace Quarry.Desktop;

/// <summary>
/// A small scene of every shape, a light, world text, a line and particles of every drawn kind (a looping
/// fountain, a repeating burst of cubes, flat sparks carried by the spinning cube, two of the game's own effects);
/// it shows the window, the shading, the text and the particles work without the game's start-up.
/// </summary>
public static class TestScene
{
    public const string Name = "PlatformTest";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.55f, 0.75f, 0.95f);
        camGo.transform.position = new Vector3(0f, 9f, -9f);
        // LookAt works from the current position, so it has to follow the line that sets it. From
        // (0, 9, -9) to (0, 0, 2) the view drops 9 over 11 forward, about 39 degrees below the
        // horizon.
        camGo.transform.LookAt(new Vector3(0f, 0f, 2f));

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.GetComponent<ShapeRenderer>()!.color = new Color(0.42f, 0.62f, 0.33f);

        // Runs parallel to the types array below: shape i takes colour i. Both hold six entries,
        // and a type added without a colour would make the loop index past the end.
        var colours = new[]
        {
            new Color(0.9f, 0.3f, 0.25f), new Color(0.95f, 0.75f, 0.2f), new Color(0.3f, 0.6f, 0.9f),
            new Color(0.6f, 0.4f, 0.8f), new Color(0.85f, 0.85f, 0.85f), new Color(0.55f, 0.35f, 0.2f),
        };
        var types = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cube, PrimitiveType.Cube };
        for (var i = 0; i < types.Length; i++)
        {
            var go = GameObject.CreatePrimitive(types[i]);
            // Spaces the six shapes 1.5 apart and centres the row on x = 0: i = 0 gives -3.75 and
            // i = 5 gives 3.75. The y value is the shape's centre, higher for the cylinder and
            // capsule, which suits taller shapes standing on ground at y = 0.
            go.transform.position = new Vector3(-3.75f + i * 1.5f, types[i] is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 1f : 0.5f, 2f);
            var r = go.GetComponent<ShapeRenderer>()!;
            r.color = colours[i];
            // Indices 4 and 5 are the two extra cubes at the end of types, one for the outline and
            // one for the spin. Reordering that array moves these features to other shapes.
            if (i == 4) { r.outlineWidth = 0.06f; r.outlineColor = Color.black; }
            if (i == 5)
            {
                go.AddComponent<Spin>();
                CarriedSparks(go.transform);
            }
        }

        var cone = new GameObject("Cone");
        var coneShape = cone.AddComponent<ShapeRenderer>();
        coneShape.shape = ShapeKind.Cone;
        coneShape.color = new Color(0.95f, 0.5f, 0.15f);
        cone.transform.position = new Vector3(0f, 0.5f, 4.5f);

        var label = new GameObject("Label");
        var text = label.AddComponent<TextMesh>();
        text.text = "Quarry — Mỏ đá — Carrière";
        text.characterSize = 0.5f;
        text.color = Color.white;
        label.transform.position = new Vector3(0f, 2.6f, 3f);

        var lineGo = new GameObject("Path");
        var line = lineGo.AddComponent<LineRenderer>();
        // The points sit 0.05 above the ground so the plane does not hide the line. The middle one
        // has a smaller z, which bends the path towards the camera.
        line.SetPositions(new[] { new Vector3(-4f, 0.05f, 0.5f), new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.05f, 0.5f) });
        line.startColor = Color.yellow;
        line.endColor = Color.red;
        line.startWidth = line.endWidth = 0.15f;

        BuildParticles();
        BuildInterface();
    }

    private static void BuildParticles()
    {
        // A looping fountain of soft spots: a cone turned to point up, arcing back down under gravity.
        var fountain = new GameObject("Fountain").AddComponent<ParticleSystem>();
        fountain.transform.position = new Vector3(-3f, 0.1f, -0.5f);
        fountain.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        fountain.main.duration = 2f;
        fountain.main.loop = true;
        fountain.main.startLifetime = new ParticleMinMax(1.1f, 1.5f);
        fountain.main.startSpeed = new ParticleMinMax(5f, 6.5f);
        fountain.main.startSize = new ParticleMinMax(0.18f, 0.3f);
        fountain.main.startColor = new Color(0.55f, 0.85f, 1f, 1f);
        fountain.main.gravityModifier = 0.8f;
        fountain.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // At 70 particles a second, each living 1.1 to 1.5 s, the fountain settles at roughly 77
        // to 105 live particles.
        fountain.emission.rateOverTime = 70f;
        fountain.shape.shapeType = ParticleSystemShapeType.Cone;
        fountain.shape.angle = 14f;
        fountain.shape.radius = 0.15f;
        fountain.colorOverLifetime.enabled = true;
        // The alpha of 0 lets each particle fade out by the end of its life instead of vanishing
        // at full strength.
        fountain.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        fountain.gameObject.AddComponent<ParticleSystemRenderer>();

        // A burst of tumbling cubes that goes off again at every 1.5 s cycle.
        var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
        burst.transform.position = new Vector3(2.5f, 2f, -0.5f);
        burst.main.duration = 1.5f;
        burst.main.loop = true;
        // The longest life, 1.3 s, is shorter than the 1.5 s cycle, so one burst is gone before
        // the next begins.
        burst.main.startLifetime = new ParticleMinMax(0.8f, 1.3f);
        burst.main.startSpeed = new ParticleMinMax(2f, 4f);
        burst.main.startSize = new ParticleMinMax(0.15f, 0.3f);
        burst.main.startColor = new Color(1f, 0.6f, 0.15f, 1f);
        burst.main.gravityModifier = 0.5f;
        burst.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, the burst of 40 at time 0 of the cycle is the only source of
        // particles.
        burst.emission.rateOverTime = 0f;
        burst.emission.AddBurst(0f, 40);
        burst.shape.shapeType = ParticleSystemShapeType.Sphere;
        burst.shape.radius = 0.2f;
        burst.colorOverLifetime.enabled = true;
        burst.colorOverLifetime.endColor = new Color(1f, 0.2f, 0.1f, 0f);
        burst.gameObject.AddComponent<ParticleSystemRenderer>().renderShape = ParticleRenderShape.Cube;

        // Two of the game's own effects, replayed so a screenshot at any moment catches them.
        Quarry.Game.Content.VfxContent.Register();
        // The effects are registered before this point because GameEffect resolves its path
        // immediately.
        GameEffect(Quarry.Game.Content.VfxContent.BossAppear, new Vector3(-2.5f, 1f, 6.5f), 2.5f);
        GameEffect(Quarry.Game.Content.VfxContent.ExplosionBomb, new Vector3(2.5f, 1f, 6.5f), 2f);
    }

    /// <summary>Flat quads in the spinning cube's own space: they turn with it, showing local simulation.</summary>
    private static void CarriedSparks(Transform cube)
    {
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.transform.SetParent(cube, false);
        sparks.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        sparks.main.startLifetime = 1.2f;
        // With no speed the sparks stay where they were born in the cube's space, so their visible
        // motion is the cube's rotation: at 60 degrees a second, a 1.2 s life covers 72 degrees.
        sparks.main.startSpeed = 0f;
        sparks.main.startSize = 0.25f;
        sparks.main.startColor = new Color(0.3f, 1f, 0.5f, 0.9f);
        sparks.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        sparks.emission.rateOverTime = 10f;
        sparks.shape.shapeType = ParticleSystemShapeType.Box;
        // Two zero extents flatten the box to a line along the cube's x axis, reaching 0.6 to each
        // side of the centre.
        sparks.shape.scale = new Vector3(1.2f, 0f, 0f);
        sparks.gameObject.AddComponent<ParticleSystemRenderer>().renderShape = ParticleRenderShape.Quad;
    }

    /// <summary>
    /// Places a copy of a loaded effect and has it replayed every period seconds. A path that
    /// yields nothing only logs a warning, so the rest of the scene is still built.
    /// </summary>
    private static void GameEffect(string path, Vector3 at, float period)
    {
        var template = Resources.Load<ParticleSystem>(path);
        if (template is null)
        {
            Debug.LogWarning($"Test scene: no particle effect at \"{path}\".");
            return;
        }
        // Works on an instance so that the position and the Replay component are not put on the
        // loaded template.
        var effect = EngineObject.Instantiate(template);
        effect.transform.position = at;
        effect.gameObject.AddComponent<Replay>().period = period;
    }

    private static void BuildInterface()
    {
        // The 30 unit border exceeds the corner radius of 24, so the rounded corners lie wholly
        // inside the unstretched slices when the sprite is drawn at other sizes.
        SpriteLibrary.Register("UI/PlatformTest/Panel", new SpriteDescription(96, 96,
            SpriteShape.RoundedRect(0, 0, 96, 96, 24, new Color(0.1f, 0.12f, 0.2f, 0.85f))) { border = new Vector4(30, 30, 30, 30) });
        // The shapes are layered in order: the radius 52 disc over the radius 62 one leaves a rim
        // 10 wide, and the glyph goes on top.
        SpriteLibrary.Register("UI/PlatformTest/Coin", new SpriteDescription(128, 128,
            SpriteShape.Circle(64, 64, 62, new Color(0.75f, 0.5f, 0.05f)),
            SpriteShape.Circle(64, 64, 52, new Color(1f, 0.8f, 0.2f)),
            SpriteShape.Glyph("$", 24, 24, 80, 80, new Color(0.75f, 0.5f, 0.05f))));
        SpriteLibrary.Register("UI/PlatformTest/Ring", new SpriteDescription(128, 128,
            SpriteShape.Ring(64, 64, 62, 16, new Color(0.3f, 0.9f, 0.4f))));

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var root = canvasGo.transform;

        // Anchored to the top centre; with a centred pivot, the 260 high panel spans 40 to 300
        // below the top edge.
        var panel = Element(root, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 260f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = SpriteLibrary.Get("UI/PlatformTest/Panel");
        panelImage.type = Image.Type.Sliced;

        var coin = Element(panel, "Coin", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(160f, 160f));
        coin.gameObject.AddComponent<Image>().sprite = SpriteLibrary.Get("UI/PlatformTest/Coin");

        // Shares its x offset and width with the bar. Measured from the panel's centre both span
        // -260 to 440, which clears the coin, whose right edge is at -290.
        var title = Element(panel, "Title", new Vector2(0.5f, 0.5f), new Vector2(90f, 40f), new Vector2(700f, 90f));
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "Quarry <color=#FFD23F>12,5K</color> — Tiếng Việt";
        titleText.fontSize = 56;
        titleText.alignment = TextAnchor.MiddleLeft;

        var bar = Element(panel, "Bar", new Vector2(0.5f, 0.5f), new Vector2(90f, -50f), new Vector2(700f, 40f));
        var barImage = bar.gameObject.AddComponent<Image>();
        barImage.color = new Color(0.3f, 0.85f, 0.35f);
        barImage.type = Image.Type.Filled;
        barImage.fillMethod = Image.FillMethod.Horizontal;
        // Shows 455 of the bar's 700 units.
        barImage.fillAmount = 0.65f;

        var ring = Element(root, "Ring", new Vector2(1f, 0f), new Vector2(-150f, 420f), new Vector2(200f, 200f));
        var ringImage = ring.gameObject.AddComponent<Image>();
        ringImage.sprite = SpriteLibrary.Get("UI/PlatformTest/Ring");
        ringImage.type = Image.Type.Filled;
        ringImage.fillMethod = Image.FillMethod.Radial360;
        // Covers 252 of the 360 degrees.
        ringImage.fillAmount = 0.7f;

        var button = Element(root, "Button", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(520f, 150f));
        var buttonImage = button.gameObject.AddComponent<Image>();
        buttonImage.sprite = SpriteLibrary.Get("UI/PlatformTest/Panel");
        buttonImage.type = Image.Type.Sliced;
        buttonImage.color = new Color(0.95f, 0.45f, 0.2f);
        var label = Element(button, "Label", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(500f, 130f));
        var labelText = label.gameObject.AddComponent<Text>();
        labelText.text = "Taps: 0";
        labelText.fontSize = 60;
        labelText.alignment = TextAnchor.MiddleCenter;
        // The click handler captures this local, so the count lives as long as the handler and
        // starts at 0 on each build. It is incremented before the text is made, so the first tap
        // shows 1.
        var taps = 0;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => labelText.text = "Taps: " + ++taps);
    }

    /// <summary>
    /// Creates a rectangle under parent. Both anchors share one point, so size is the actual size
    /// rather than a difference from the parent's, and position is an offset from that point.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // The cast relies on RectTransform being passed to the constructor above.
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    private sealed class Replay : Behaviour
    {
        public float period = 2f;
        /// <summary>
        /// Seconds until the next replay; starting at 0 makes the first Update play the effect at
        /// once.
        /// </summary>
        private float left;

        protected override void Update()
        {
            left -= Time.deltaTime;
            if (left > 0f) return;
            // Restarts the full period and drops any overshoot, so the interval rounds up to whole
            // frames: a period of 2 s with 0.3 s frames replays every 2.1 s.
            left = period;
            var ps = GetComponent<ParticleSystem>();
            if (ps is null) return;
            ps.Simulate(0f, true, true);
            ps.Play();
        }
    }

    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time keeps the turn at 60 degrees a second at any frame rate, one
        /// revolution in 6 s.
        /// </summary>
        protected override void Update() => transform.Rotate(0f, 60f * Time.deltaTime, 0f);
    }
}
