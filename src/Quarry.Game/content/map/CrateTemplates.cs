/*
 * Builds two kinds of display object from plain shapes, an item crate and a soldier cage, each a
 * root with a box collider and a model below it. Crate picks the icon on the lid by item name,
 * while Cage takes the soldier's coat colour, looked up in Soldiers when only a name is given.
 * Neither adds state or tap components, so the results are scenery until something else equips
 * them.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The item crates ("Prefabs/Map/Item_W_{item}") with the fight item they hold painted on top, and the soldier
/// cages ("Prefabs/Map/Cage_{soldier}"). How they are opened and what they give comes with the collected
/// items; here they are their looks.
/// </summary>
public static class CrateTemplates
{
    public static readonly Color Plank = new(0.72f, 0.52f, 0.28f, 1f);
    public static readonly Color Edge = new(0.45f, 0.3f, 0.14f, 1f);
    public static readonly Color Bars = new(0.35f, 0.35f, 0.38f, 1f);

    /// <summary>
    /// "Meteorite" has no case of its own in Crate: it is drawn by the default branch. A new name
    /// added here gets the same rock until it has a case.
    /// </summary>
    public static readonly string[] Items = { "TNT", "100T", "Gun", "Laser", "Meteorite" };

    /// <summary>
    /// The name is the lookup key of the one-argument Cage, compared exactly and with case. A name
    /// that is not listed makes First throw an InvalidOperationException.
    /// </summary>
    public static readonly (string name, Color coat)[] Soldiers =
    {
        ("Ninja", new Color(0.15f, 0.15f, 0.2f, 1f)), ("Knight", new Color(0.7f, 0.72f, 0.8f, 1f)),
        ("Archer", new Color(0.25f, 0.55f, 0.25f, 1f)), ("Gunner", new Color(0.55f, 0.45f, 0.25f, 1f)),
        ("Boomer", new Color(0.8f, 0.35f, 0.15f, 1f)), ("Bazooka", new Color(0.35f, 0.4f, 0.2f, 1f)),
    };

    /// <summary>The cage of a soldier by its name ("Ninja", "Knight"...).</summary>
    public static GameObject Cage(string soldier) => Cage(soldier, Soldiers.First(s => s.name == soldier).coat);

    public static GameObject Crate(string item)
    {
        // For "TNT" this gives Item_W_TNT, which is also the last part of BombTemplates.RandomTnt.
        // Only the folder tells the crate's path from the bomb's.
        var root = new GameObject("Item_W_" + item);
        var box = root.AddComponent<BoxCollider>();
        box.size = Vector3.one * 0.8f;
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", new Vector3(0f, -0.1f, 0f));
        MapShapes.Shape(model, "Box", ShapeKind.Box, Vector3.zero, Vector3.one * 0.78f, Plank, 0.015f);
        // The rims are 0.8 wide around a 0.78 box, so they stand out 0.01 on each side and no
        // faces coincide.
        foreach (var y in new[] { -0.36f, 0.36f })
            MapShapes.Shape(model, "Rim" + (y > 0 ? "Top" : "Low"), ShapeKind.Box, new Vector3(0f, y, 0f), new Vector3(0.8f, 0.07f, 0.8f), Edge);
        // Turned 45 degrees, the 0.95 long strip spans about 0.73 each way and stays within the
        // 0.78 face. At z -0.395 it reaches just past the box's front at -0.39, so it stays
        // visible.
        var brace = MapShapes.Shape(model, "Brace", ShapeKind.Box, new Vector3(0f, 0f, -0.395f), new Vector3(0.08f, 0.95f, 0.02f), Edge);
        brace.transform.localRotation = Quaternion.Euler(0f, 0f, 45f);
        var icon = MapShapes.Child(model, "Icon", new Vector3(0f, 0.45f, 0f));
        switch (item)
        {
            case "TNT":
                for (var i = 0; i < 3; i++)
                {
                    var s = MapShapes.Shape(icon, "Stick" + i, ShapeKind.Cylinder, new Vector3((i - 1) * 0.13f, 0.05f, 0f), new Vector3(0.11f, 0.36f, 0.11f), BombTemplates.Stick, 0.01f);
                    // The stick's length is its y size, so a quarter turn about z lays it along x.
                    s.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
                }
                break;
            case "100T":
                MapShapes.Shape(icon, "Weight", ShapeKind.Cone, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.22f, 0.4f), new Color(0.3f, 0.3f, 0.33f, 1f), 0.012f);
                MapShapes.Label(icon, "Tons", new Vector3(0f, 0.12f, -0.22f), "100T", 0.16f, Color.white);
                break;
            case "Gun":
                MapShapes.Shape(icon, "Barrel", ShapeKind.Box, new Vector3(0.05f, 0.08f, 0f), new Vector3(0.4f, 0.1f, 0.1f), new Color(0.2f, 0.2f, 0.22f, 1f), 0.01f);
                MapShapes.Shape(icon, "Grip", ShapeKind.Box, new Vector3(-0.1f, 0.02f, 0f), new Vector3(0.1f, 0.16f, 0.1f), new Color(0.4f, 0.25f, 0.12f, 1f));
                break;
            case "Laser":
                var tube = MapShapes.Shape(icon, "Tube", ShapeKind.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.12f, 0.44f, 0.12f), new Color(0.3f, 0.9f, 1f, 1f), 0.01f);
                tube.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
                break;
            // Takes "Meteorite" and also any name without a case, so a misspelt item shows a
            // burning rock and raises no error.
            default:
                MapShapes.Shape(icon, "Rock", ShapeKind.Sphere, new Vector3(0f, 0.12f, 0f), Vector3.one * 0.3f, new Color(0.95f, 0.45f, 0.12f, 1f), 0.012f);
                MapShapes.Shape(icon, "Tail", ShapeKind.Cone, new Vector3(0.18f, 0.2f, 0f), new Vector3(0.16f, 0.3f, 0.16f), new Color(1f, 0.8f, 0.3f, 0.8f));
                break;
        }
        return root;
    }

    /// <summary>
    /// The model starts at -0.5, so the underside of the base is half a unit below the root's
    /// pivot.
    /// </summary>
    public static GameObject Cage(string soldier, Color coat)
    {
        var root = new GameObject("Cage_" + soldier);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 1.1f, 0.9f);
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", new Vector3(0f, -0.5f, 0f));
        MapShapes.Shape(model, "Base", ShapeKind.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.08f, 0.9f), Bars, 0.012f);
        MapShapes.Shape(model, "Roof", ShapeKind.Box, new Vector3(0f, 1.06f, 0f), new Vector3(0.9f, 0.08f, 0.9f), Bars, 0.012f);
        for (var i = 0; i < 4; i++)
        for (var side = 0; side < 4; side++)
        {
            // Gives -0.3, -0.1, 0.1 and 0.3 along a side. The walls stand at 0.42, so no bar falls
            // on a corner and the four sides make 16 separate bars.
            var along = -0.3f + i * 0.2f;
            var at = side switch
            {
                0 => new Vector3(along, 0.55f, -0.42f),
                1 => new Vector3(along, 0.55f, 0.42f),
                2 => new Vector3(-0.42f, 0.55f, along),
                _ => new Vector3(0.42f, 0.55f, along),
            };
            MapShapes.Shape(model, $"Bar{side}_{i}", ShapeKind.Cylinder, at, new Vector3(0.04f, 1f, 0.04f), Bars);
        }
        var figure = MapShapes.Child(model, "Soldier", new Vector3(0f, 0.08f, 0f));
        MapShapes.Shape(figure, "Body", ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.36f, 0.2f), coat, 0.012f);
        // Legs and helm take their colour from the coat through Shade, so a new soldier needs just
        // one colour in the table.
        MapShapes.Shape(figure, "Legs", ShapeKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.26f, 0.2f, 0.16f), MapShapes.Shade(coat, 0.6f));
        MapShapes.Shape(figure, "Head", ShapeKind.Sphere, new Vector3(0f, 0.66f, 0f), Vector3.one * 0.24f, new Color(0.96f, 0.8f, 0.64f, 1f), 0.012f);
        MapShapes.Shape(figure, "Helm", ShapeKind.Sphere, new Vector3(0f, 0.74f, 0f), new Vector3(0.26f, 0.14f, 0.26f), MapShapes.Shade(coat, 1.2f));
        // The invariant upper case keeps the sign independent of the device's language; under
        // Turkish rules the i in "Ninja" would become a dotted capital.
        MapShapes.Label(root.transform, "Name", new Vector3(0f, 0.8f, 0f), soldier.ToUpperInvariant(), 0.16f, Color.white);
        return root;
    }
}
