using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The map's decorations that stand in the gate rows (trees, rocks, lamps), and the dirt strip the map is
/// laid on.
/// </summary>
public static class MapContent
{
    public const string TreePath = "Prefabs/Map/Tree";
    public const string RockPath = "Prefabs/Map/Rock";
    public const string LampPath = "Prefabs/Map/Lamp";

    /// <summary>Rows of one background strip, and how many strips are laid one after another.</summary>
    public const int StripRows = 30;
    public const int StripCount = 3;

    public static readonly Color DirtLight = new(0.62f, 0.47f, 0.32f, 1f);
    public static readonly Color DirtDark = new(0.55f, 0.41f, 0.27f, 1f);
    public static readonly Color Kerb = new(0.42f, 0.31f, 0.2f, 1f);

    public static void Register()
    {
        Resources.RegisterTemplate(TreePath, BuildTree);
        Resources.RegisterTemplate(RockPath, BuildRock);
        Resources.RegisterTemplate(LampPath, BuildLamp);
    }

    public static GameObject BuildTree()
    {
        var go = new GameObject("Tree");
        var trunk = new Color(0.45f, 0.29f, 0.16f, 1f);
        var leaf = new Color(0.28f, 0.62f, 0.3f, 1f);
        ShapeKit.Shape(go.transform, "Trunk", ShapeKind.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(0.22f, 0.8f, 0.22f), trunk, 0.02f);
        ShapeKit.Shape(go.transform, "Crown", ShapeKind.Cone, new Vector3(0f, 0.55f, 0f), new Vector3(0.85f, 0.9f, 0.85f), leaf, 0.02f);
        ShapeKit.Shape(go.transform, "Top", ShapeKind.Cone, new Vector3(0f, 0.95f, 0f), new Vector3(0.6f, 0.6f, 0.6f), ShapeKit.Shade(leaf, 1.15f), 0.02f);
        return go;
    }

    public static GameObject BuildRock()
    {
        var go = new GameObject("Rock");
        var stone = new Color(0.55f, 0.55f, 0.58f, 1f);
        ShapeKit.Shape(go.transform, "Big", ShapeKind.Sphere, new Vector3(0f, -0.2f, 0f), new Vector3(0.8f, 0.55f, 0.7f), stone, 0.02f);
        ShapeKit.Shape(go.transform, "Small", ShapeKind.Sphere, new Vector3(0.28f, -0.3f, -0.2f), new Vector3(0.38f, 0.3f, 0.35f), ShapeKit.Shade(stone, 0.85f), 0.02f);
        return go;
    }

    public static GameObject BuildLamp()
    {
        var go = new GameObject("Lamp");
        var iron = new Color(0.2f, 0.2f, 0.24f, 1f);
        ShapeKit.Shape(go.transform, "Post", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 1.2f, 0.1f), iron, 0.02f);
        ShapeKit.Shape(go.transform, "Base", ShapeKind.Box, new Vector3(0f, -0.45f, 0f), new Vector3(0.3f, 0.1f, 0.3f), iron);
        ShapeKit.Shape(go.transform, "Light", ShapeKind.Sphere, new Vector3(0f, 0.78f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Color(1f, 0.88f, 0.45f, 1f));
        return go;
    }

    /// <summary>
    /// One strip of the ground under the map: a dirt lane six cells wide and <see cref="StripRows"/> rows long,
    /// rows alternating in shade so the player can count them, with a kerb on each side. Its origin is the
    /// near corner's cell centre, as the map controller places it.
    /// </summary>
    public static GameObject BuildStrip()
    {
        var go = new GameObject("GroundStrip");
        for (var r = 0; r < StripRows; r++)
        {
            var c = r % 2 == 0 ? DirtLight : DirtDark;
            ShapeKit.Shape(go.transform, "Row" + r, ShapeKind.Box, new Vector3(2f, -0.05f, -r - 0.5f), new Vector3(6f, 0.1f, 1f), c);
        }
        ShapeKit.Shape(go.transform, "KerbLeft", ShapeKind.Box, new Vector3(-1.12f, 0.02f, -StripRows / 2f), new Vector3(0.24f, 0.24f, StripRows), Kerb);
        ShapeKit.Shape(go.transform, "KerbRight", ShapeKind.Box, new Vector3(5.12f, 0.02f, -StripRows / 2f), new Vector3(0.24f, 0.24f, StripRows), Kerb);
        return go;
    }
}
