using Controller.Map.Environment;
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The scenery around the map: one environment per level (the fields either side of the mine, coloured by
/// level), the side-wall pieces that follow the camera down the map with a new look every five levels, and
/// the mountains behind the boss fight.
/// </summary>
public static class SceneryContent
{
    public const string EnvironmentPath = "Template/Enviroment_Map";
    public const int Levels = 10;
    public const float WallPieceLength = 10f;

    /// <summary>Field colour and a second tint for each level, 1 to 10.</summary>
    private static readonly (Color field, Color tint)[] LevelPalette =
    {
        (new Color(0.47f, 0.7f, 0.36f, 1f), new Color(0.32f, 0.56f, 0.28f, 1f)),
        (new Color(0.56f, 0.72f, 0.33f, 1f), new Color(0.4f, 0.58f, 0.25f, 1f)),
        (new Color(0.8f, 0.7f, 0.44f, 1f), new Color(0.68f, 0.55f, 0.33f, 1f)),
        (new Color(0.86f, 0.9f, 0.94f, 1f), new Color(0.7f, 0.78f, 0.86f, 1f)),
        (new Color(0.5f, 0.64f, 0.4f, 1f), new Color(0.36f, 0.47f, 0.3f, 1f)),
        (new Color(0.62f, 0.52f, 0.42f, 1f), new Color(0.5f, 0.4f, 0.32f, 1f)),
        (new Color(0.42f, 0.6f, 0.5f, 1f), new Color(0.3f, 0.46f, 0.4f, 1f)),
        (new Color(0.74f, 0.58f, 0.4f, 1f), new Color(0.62f, 0.44f, 0.3f, 1f)),
        (new Color(0.48f, 0.5f, 0.6f, 1f), new Color(0.36f, 0.38f, 0.5f, 1f)),
        (new Color(0.62f, 0.36f, 0.3f, 1f), new Color(0.46f, 0.26f, 0.22f, 1f)),
    };

    /// <summary>The wall rock's colour per skin: levels 1-5, 6-10, 11-15, 16-20, 21-25.</summary>
    private static readonly Color[] WallSkins =
    {
        new(0.56f, 0.5f, 0.45f, 1f),
        new(0.62f, 0.5f, 0.38f, 1f),
        new(0.5f, 0.55f, 0.6f, 1f),
        new(0.45f, 0.42f, 0.5f, 1f),
        new(0.6f, 0.4f, 0.34f, 1f),
    };

    public static void Register()
    {
        for (var level = 1; level <= Levels; level++)
        {
            var l = level;
            Resources.RegisterTemplate(EnvironmentPath + l, () => BuildEnvironment(l));
        }
    }

    public static GameObject BuildEnvironment(int level)
    {
        var (field, tint) = LevelPalette[(Math.Clamp(level, 1, Levels) - 1)];
        var go = new GameObject("Enviroment_Map" + level);
        // Fields either side of the mine and in front of it, down to the far end of the longest map.
        ShapeKit.Shape(go.transform, "FieldLeft", ShapeKind.Box, new Vector3(-16f, -0.08f, -40f), new Vector3(30f, 0.1f, 110f), field);
        ShapeKit.Shape(go.transform, "FieldRight", ShapeKind.Box, new Vector3(21f, -0.08f, -40f), new Vector3(30f, 0.1f, 110f), field);
        ShapeKit.Shape(go.transform, "FieldFront", ShapeKind.Box, new Vector3(2.5f, -0.09f, 8f), new Vector3(14f, 0.1f, 14f), ShapeKit.Mix(field, tint, 0.35f));
        ShapeKit.Shape(go.transform, "Path", ShapeKind.Box, new Vector3(2.5f, -0.07f, 4f), new Vector3(3f, 0.1f, 7f), MapContent.DirtDark);

        // Bushes and stones scattered on the fields; the same spots every time for a level.
        var rng = new Scatter((uint)level * 7919u);
        for (var i = 0; i < 26; i++)
        {
            var left = i % 2 == 0;
            var x = left ? -2.6f - rng.Next() * 6f : 7.6f + rng.Next() * 6f;
            var z = 6f - rng.Next() * 80f;
            var size = 0.5f + rng.Next() * 0.9f;
            if (rng.Next() < 0.34f)
                ShapeKit.Shape(go.transform, "Stone" + i, ShapeKind.Sphere, new Vector3(x, size * 0.25f, z), new Vector3(size, size * 0.6f, size), new Color(0.6f, 0.6f, 0.62f, 1f), 0.02f);
            else
                ShapeKit.Shape(go.transform, "Bush" + i, ShapeKind.Sphere, new Vector3(x, size * 0.35f, z), new Vector3(size * 1.2f, size, size * 1.2f), ShapeKit.Shade(tint, 0.9f + rng.Next() * 0.25f), 0.02f);
        }
        return go;
    }

    /// <summary>
    /// A side-wall piece <see cref="WallPieceLength"/> long: a ridge of boulders on each side of the mine.
    /// Placed at x 0.5, so its walls stand just outside the map's first and last columns.
    /// </summary>
    public static EnvironmentInformation BuildWallPiece(int variant)
    {
        var go = new GameObject("Wall" + variant);
        var shapes = new List<(Vector3 at, Vector3 size)>();
        var rng = new Scatter((uint)variant * 104729u + 17u);
        foreach (var side in new[] { -2.3f, 6.3f })
        {
            for (var z = 0f; z > -WallPieceLength; z -= 1.25f)
            {
                var h = 0.7f + rng.Next() * 1.1f;
                var w = 1.1f + rng.Next() * 0.5f;
                var jitter = (rng.Next() - 0.5f) * 0.4f;
                shapes.Add((new Vector3(side + jitter, h / 2f - 0.05f, z - 0.6f), new Vector3(w, h, 1.3f)));
            }
        }
        for (var i = 0; i < shapes.Count; i++)
            ShapeKit.Shape(go.transform, "Rock" + i, ShapeKind.Box, shapes[i].at, shapes[i].size, WallSkins[0], 0.025f);

        var info = go.AddComponent<EnvironmentInformation>();
        info.height = WallPieceLength;
        foreach (var skin in WallSkins)
        {
            var colours = new Color[shapes.Count];
            for (var i = 0; i < colours.Length; i++) colours[i] = ShapeKit.Shade(skin, 0.85f + 0.3f * ((i * 37 + variant * 11) % 10) / 10f);
            info._skins.Add(new WallEnvironmentSkin { materials = colours });
        }
        return info;
    }

    /// <summary>The mountains behind the boss fight, shown only while it runs.</summary>
    public static GameObject BuildMountain(Transform parent)
    {
        var go = new GameObject("Mountain");
        go.transform.SetParent(parent, false);
        var rock = new Color(0.46f, 0.44f, 0.5f, 1f);
        var snow = new Color(0.95f, 0.96f, 1f, 1f);
        (float x, float h, float w)[] peaks = { (-6f, 14f, 12f), (2.5f, 18f, 14f), (11f, 13f, 12f) };
        foreach (var (x, h, w) in peaks)
        {
            ShapeKit.Shape(go.transform, "Peak", ShapeKind.Cone, new Vector3(x, h / 2f, 0f), new Vector3(w, h, w * 0.6f), rock);
            ShapeKit.Shape(go.transform, "Snow", ShapeKind.Cone, new Vector3(x, h * 0.85f, 0f), new Vector3(w * 0.32f, h * 0.3f, w * 0.2f), snow);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A fixed scatter of numbers in [0, 1) for laying out scenery: the same spots every run, and no draw
    /// from the game's own random source, whose sequence belongs to play.
    /// </summary>
    private struct Scatter
    {
        private uint state;

        public Scatter(uint seed) => state = seed == 0 ? 1u : seed;

        public float Next()
        {
            // xorshift32
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / 16777216f;
        }
    }
}
