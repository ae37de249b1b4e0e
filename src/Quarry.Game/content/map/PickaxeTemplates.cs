/*
 * Builds a pickaxe model for a level from simple shapes under a "Swing" pivot, which PickaxeSwing
 * rotates each time it is enabled, leaving the root's own transform free for placing the tool.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The player's pickaxes ("Prefabs/Pickaxe/Level_N"): a big pick whose head gets richer with the level, shown
/// swinging where the player taps.
/// </summary>
public static class PickaxeTemplates
{
    public const string Folder = "Prefabs/Pickaxe/";
    public const int Count = 8;

    public static readonly Color[] Heads =
    {
        new(0.6f, 0.6f, 0.64f, 1f), new(0.72f, 0.45f, 0.25f, 1f), new(0.78f, 0.8f, 0.86f, 1f), new(1f, 0.8f, 0.2f, 1f),
        new(0.68f, 0.38f, 0.92f, 1f), new(0.45f, 0.92f, 1f, 1f), new(0.25f, 0.78f, 0.45f, 1f), new(0.9f, 0.12f, 0.2f, 1f),
    };

    public static GameObject Build(int level)
    {
        var root = new GameObject("Level_" + level);
        var pivot = MapShapes.Child(root.transform, "Swing", Vector3.zero);
        pivot.localScale = Vector3.one * 1.5f;
        // Levels count from 1 and wrap after the eighth colour: level 1 takes index 0, level 9
        // index 0 again. Level 0 would give index -1 and throw.
        var head = Heads[(level - 1) % Heads.Length];
        // Centred at half its 0.9 length, so its foot rests on the pivot and the pick turns about
        // the grip.
        MapShapes.Shape(pivot, "Handle", ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.09f, 0.9f, 0.09f), new Color(0.5f, 0.32f, 0.15f, 1f), 0.012f);
        var blade = MapShapes.Shape(pivot, "Head", ShapeKind.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.14f, 0.14f), head, 0.015f);
        MapShapes.Shape(blade.transform, "TipL", ShapeKind.Cone, new Vector3(-0.4f, -0.04f, 0f), new Vector3(0.12f, 0.2f, 0.12f), head);
        MapShapes.Shape(blade.transform, "TipR", ShapeKind.Cone, new Vector3(0.4f, -0.04f, 0f), new Vector3(0.12f, 0.2f, 0.12f), head);
        pivot.gameObject.AddComponent<PickaxeSwing>();
        return root;
    }
}
