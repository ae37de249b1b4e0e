using Quarry.Engine;

namespace Quarry.Benchmarks.Render;

/// <summary>
/// What both sides of the render comparison draw: boxes lit by one sun, interface images and labels, seen
/// from one viewpoint. Ours builds it as scene objects; the bare loop draws it straight from these lists.
/// </summary>
public sealed class BenchScene
{
    public required string name;
    public required Vector3 eye;
    public required Vector3 target;
    public readonly Quaternion sun = Quaternion.Euler(50f, -30f, 0f);
    public readonly Color background = new(0.19f, 0.3f, 0.47f, 1f);
    public readonly List<BenchBox> boxes = new();
    public readonly List<BenchImage> images = new();
    public readonly List<BenchLabel> labels = new();

    /// <summary>1,000 small cubes in a field, nothing else.</summary>
    public static BenchScene Cubes()
    {
        var s = new BenchScene { name = "1,000 cubes", eye = new Vector3(12f, 30f, -14f), target = new Vector3(12f, 0f, 12f) };
        for (var i = 0; i < 1000; i++)
        {
            var p = new Vector3(i % 40 * 0.62f, 0.5f + i % 3 * 0.3f, i / 40 * 1.05f);
            s.boxes.Add(new BenchBox(p, Quaternion.identity, Vector3.one * 0.5f, Color.HSVToRGB(i % 37 / 37f, 0.6f, 0.9f), -1));
        }
        return s;
    }

    /// <summary>
    /// A level as the player sees it: a 6-column map of 300 cubes, 30 characters of four parts (body, head,
    /// two arms) standing on it, turned this way and that, and a HUD of 50 images (10 nine-sliced panels and
    /// buttons, 40 icons) and 20 labels.
    /// </summary>
    public static BenchScene GameLike()
    {
        var s = new BenchScene { name = "game-like level", eye = new Vector3(2.5f, 11f, -9f), target = new Vector3(2.5f, 0f, 12f) };
        for (var row = 0; row < 50; row++)
        for (var col = 0; col < 6; col++)
        {
            var shade = (row * 7 + col * 3) % 5 / 10f;
            s.boxes.Add(new BenchBox(new Vector3(col, 0f, row), Quaternion.identity, new Vector3(0.92f, 0.92f, 0.92f),
                new Color(0.45f + shade, 0.36f + shade * 0.6f, 0.25f, 1f), -1));
        }
        for (var i = 0; i < 30; i++)
        {
            var body = s.boxes.Count;
            var at = new Vector3(i % 6, 0.8f, 1.5f + i / 6 * 2.3f);
            s.boxes.Add(new BenchBox(at, Quaternion.Euler(0f, i * 37f % 360f, 0f), new Vector3(0.36f, 0.4f, 0.26f), Color.HSVToRGB(i % 9 / 9f, 0.7f, 0.85f), -1));
            // Parts sit in the body's space, which is scaled: their offsets and sizes are in body units.
            s.boxes.Add(new BenchBox(new Vector3(0f, 0.95f, 0f), Quaternion.identity, new Vector3(0.8f, 0.7f, 0.9f), new Color(0.96f, 0.8f, 0.62f, 1f), body));
            s.boxes.Add(new BenchBox(new Vector3(-0.65f, 0f, 0f), Quaternion.Euler(0f, 0f, 12f), new Vector3(0.28f, 0.9f, 0.4f), new Color(0.3f, 0.3f, 0.34f, 1f), body));
            s.boxes.Add(new BenchBox(new Vector3(0.65f, 0f, 0f), Quaternion.Euler(0f, 0f, -12f), new Vector3(0.28f, 0.9f, 0.4f), new Color(0.3f, 0.3f, 0.34f, 1f), body));
        }
        string[] panels = { "UI/Common/Panel", "UI/Common/Pill", "UI/Common/ButtonGreen", "UI/Common/ButtonBlue", "UI/Common/Ribbon" };
        for (var i = 0; i < 10; i++)
        {
            var x = -405f + i % 5 * 202f;
            var y = i < 5 ? 860f : -840f;
            s.images.Add(new BenchImage(panels[i % panels.Length], new Vector2(x, y), new Vector2(190f, 120f), true));
        }
        string[] icons = { "UI/Icon/Money", "UI/Icon/Gem", "UI/Icon/Hammer", "UI/Icon/Settings", "UI/Icon/Card", "UI/Icon/Shop", "UI/Icon/Wheel", "UI/Icon/Miner" };
        for (var i = 0; i < 40; i++)
        {
            var x = -450f + i % 10 * 100f;
            var y = 700f - i / 10 * 110f;
            s.images.Add(new BenchImage(icons[i % icons.Length], new Vector2(x, y), new Vector2(84f, 84f), false));
        }
        // Five on the top panels, five on the bottom ones, ten in a column over the map.
        var ink = new Color(0.27f, 0.17f, 0.1f, 1f);
        for (var i = 0; i < 5; i++)
        {
            s.labels.Add(new BenchLabel((1234 * (i + 1)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), new Vector2(-405f + i * 202f, 860f), 40, ink));
            s.labels.Add(new BenchLabel("Go " + (i + 1), new Vector2(-405f + i * 202f, -840f), 40, ink));
        }
        for (var i = 0; i < 10; i++)
            s.labels.Add(new BenchLabel("Miner level " + (i + 1), new Vector2(i % 2 == 0 ? -300f : 300f, 250f - i / 2 * 90f), 40, Color.white));
        return s;
    }
}
