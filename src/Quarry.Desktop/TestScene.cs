using Quarry.Engine;

namespace Quarry.Desktop;

/// <summary>
/// A small scene of every shape, a light, world text and a line, used when the game's own start-up is not
/// in this build; it shows the window, the shading and the text work.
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
        camGo.transform.LookAt(new Vector3(0f, 0f, 2f));

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.GetComponent<ShapeRenderer>()!.color = new Color(0.42f, 0.62f, 0.33f);

        var colours = new[]
        {
            new Color(0.9f, 0.3f, 0.25f), new Color(0.95f, 0.75f, 0.2f), new Color(0.3f, 0.6f, 0.9f),
            new Color(0.6f, 0.4f, 0.8f), new Color(0.85f, 0.85f, 0.85f), new Color(0.55f, 0.35f, 0.2f),
        };
        var types = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cube, PrimitiveType.Cube };
        for (var i = 0; i < types.Length; i++)
        {
            var go = GameObject.CreatePrimitive(types[i]);
            go.transform.position = new Vector3(-3.75f + i * 1.5f, types[i] is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 1f : 0.5f, 2f);
            var r = go.GetComponent<ShapeRenderer>()!;
            r.color = colours[i];
            if (i == 4) { r.outlineWidth = 0.06f; r.outlineColor = Color.black; }
            if (i == 5) go.AddComponent<Spin>();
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
        line.SetPositions(new[] { new Vector3(-4f, 0.05f, 0.5f), new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.05f, 0.5f) });
        line.startColor = Color.yellow;
        line.endColor = Color.red;
        line.startWidth = line.endWidth = 0.15f;

        BuildInterface();
    }

    private static void BuildInterface()
    {
        SpriteLibrary.Register("UI/PlatformTest/Panel", new SpriteDescription(96, 96,
            SpriteShape.RoundedRect(0, 0, 96, 96, 24, new Color(0.1f, 0.12f, 0.2f, 0.85f))) { border = new Vector4(30, 30, 30, 30) });
        SpriteLibrary.Register("UI/PlatformTest/Coin", new SpriteDescription(128, 128,
            SpriteShape.Circle(64, 64, 62, new Color(0.75f, 0.5f, 0.05f)),
            SpriteShape.Circle(64, 64, 52, new Color(1f, 0.8f, 0.2f)),
            SpriteShape.Glyph("$", 24, 24, 80, 80, new Color(0.75f, 0.5f, 0.05f))));
        SpriteLibrary.Register("UI/PlatformTest/Ring", new SpriteDescription(128, 128,
            SpriteShape.Ring(64, 64, 62, 16, new Color(0.3f, 0.9f, 0.4f))));

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var root = canvasGo.transform;

        var panel = Element(root, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 260f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = SpriteLibrary.Get("UI/PlatformTest/Panel");
        panelImage.type = Image.Type.Sliced;

        var coin = Element(panel, "Coin", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(160f, 160f));
        coin.gameObject.AddComponent<Image>().sprite = SpriteLibrary.Get("UI/PlatformTest/Coin");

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
        barImage.fillAmount = 0.65f;

        var ring = Element(root, "Ring", new Vector2(1f, 0f), new Vector2(-150f, 420f), new Vector2(200f, 200f));
        var ringImage = ring.gameObject.AddComponent<Image>();
        ringImage.sprite = SpriteLibrary.Get("UI/PlatformTest/Ring");
        ringImage.type = Image.Type.Filled;
        ringImage.fillMethod = Image.FillMethod.Radial360;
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
        var taps = 0;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => labelText.text = "Taps: " + ++taps);
    }

    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    private sealed class Spin : Behaviour
    {
        protected override void Update() => transform.Rotate(0f, 60f * Time.deltaTime, 0f);
    }
}
