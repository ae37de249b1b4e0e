using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>The colours of the mined kinds: the rock around the ore, and the ore itself.</summary>
public static class CubeLooks
{
    public readonly record struct Kind(string Name, Color Rock, Color Ore, bool Planks);

    public static readonly Kind[] Kinds =
    {
        new("Stone", new Color(0.56f, 0.55f, 0.57f, 1f), new Color(0.42f, 0.41f, 0.44f, 1f), false),
        new("Wood", new Color(0.62f, 0.42f, 0.22f, 1f), new Color(0.44f, 0.28f, 0.13f, 1f), true),
        new("Gold", new Color(0.5f, 0.45f, 0.4f, 1f), new Color(1f, 0.8f, 0.18f, 1f), false),
        new("Amethyst", new Color(0.45f, 0.4f, 0.5f, 1f), new Color(0.68f, 0.38f, 0.92f, 1f), false),
        new("Diamond", new Color(0.46f, 0.5f, 0.55f, 1f), new Color(0.45f, 0.92f, 1f, 1f), false),
        new("Opal", new Color(0.55f, 0.5f, 0.55f, 1f), new Color(1f, 0.72f, 0.86f, 1f), false),
        new("Jade", new Color(0.42f, 0.48f, 0.44f, 1f), new Color(0.25f, 0.78f, 0.45f, 1f), false),
        new("Onyx", new Color(0.3f, 0.3f, 0.33f, 1f), new Color(0.08f, 0.08f, 0.1f, 1f), false),
        new("Ruby", new Color(0.5f, 0.42f, 0.42f, 1f), new Color(0.9f, 0.12f, 0.2f, 1f), false),
    };

    public static readonly Color Crack = new(0.12f, 0.1f, 0.09f, 1f);

    /// <summary>
    /// How much darker a cube of this level is than the first: deeper cubes are darker within a band of six
    /// levels, then the band starts light again with more ore showing.
    /// </summary>
    public static float LevelShade(int level) => 1.12f - 0.07f * ((Math.Max(1, level) - 1) % 6);

    /// <summary>How many ore studs a cube of this level shows (1 to 3).</summary>
    public static int OreStuds(int level) => 1 + ((Math.Max(1, level) - 1) / 6) % 3;
}
