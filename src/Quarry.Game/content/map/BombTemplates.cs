/*
 * Builds the bomb as one object: a root holding the collider and the gameplay components, and a
 * child model of plain shapes that only gives the look. The root gets a one-entry BoomData made on
 * the spot, so its numbers live in Build and not in a table.
 */
using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;

namespace Quarry.Game.Content;

/// <summary>
/// The TNT bomb: the random TNT stacked on a column ("Prefabs/Cube/Item_W_TNT") and the bombs laid in the
/// map ("Prefabs/Map/Bomb"): three red sticks bound together with a lit fuse.
/// </summary>
public static class BombTemplates
{
    public const string RandomTnt = "Prefabs/Cube/Item_W_TNT";
    public const string MapBomb = "Prefabs/Map/Bomb";
    public const int BlastRadius = 3;
    public static readonly Color Stick = new(0.85f, 0.16f, 0.12f, 1f);

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 0.9f, 0.8f);
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", new Vector3(0f, -0.1f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // i - 1 runs -1, 0, 1, which puts the sticks at x -0.22, 0 and 0.22, touching since
            // each is 0.22 wide. The middle one sits 0.1 further along -z, which makes a bundle
            // instead of a flat row.
            var x = (i - 1) * 0.22f;
            MapShapes.Shape(model, "Stick" + i, ShapeKind.Cylinder, new Vector3(x, 0f, i == 1 ? -0.06f : 0.04f), new Vector3(0.22f, 0.7f, 0.22f), Stick, 0.012f);
        }
        MapShapes.Shape(model, "Strap", ShapeKind.Box, new Vector3(0f, 0.05f, -0.02f), new Vector3(0.7f, 0.1f, 0.3f), new Color(0.25f, 0.2f, 0.15f, 1f));
        MapShapes.Shape(model, "Fuse", ShapeKind.Cylinder, new Vector3(0f, 0.45f, -0.06f), new Vector3(0.03f, 0.2f, 0.03f), new Color(0.2f, 0.18f, 0.16f, 1f));
        MapShapes.Shape(model, "Spark", ShapeKind.Sphere, new Vector3(0f, 0.57f, -0.06f), Vector3.one * 0.09f, new Color(1f, 0.85f, 0.3f, 1f));
        MapShapes.Label(root.transform, "Label", new Vector3(0f, 0.02f, 0.45f), "TNT", 0.22f, Color.white);

        // Each call makes its own BoomData, so bombs built by separate calls do not share one.
        var data = new BoomData { data = new[] { new BoomInfo(hp: 1, dmg: 0, radiusPower: BlastRadius) } };
        var bomb = root.AddComponent<BoomStateManager>();
        bomb.dataConfig = data;
        root.AddComponent<TapToTNT>();
        return root;
    }
}
