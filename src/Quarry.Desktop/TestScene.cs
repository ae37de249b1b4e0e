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
    }

    private sealed class Spin : Behaviour
    {
        protected override void Update() => transform.Rotate(0f, 60f * Time.deltaTime, 0f);
    }
}
