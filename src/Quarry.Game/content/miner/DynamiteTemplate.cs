/*
 * Builds the dynamite with its origin at the foot of the sticks, so it stands on the point where
 * it is placed. The root holds the collider, the carriable tag, the controller and the drag
 * handler, while the shapes and the level text are children.
 */
using Quarry.Engine;
using Quarry.Game.World.Drag;

namespace Quarry.Game.Content;

/// <summary>A carryable dynamite: three red sticks bound together with a fuse and its level above it.</summary>
public static class DynamiteTemplate
{
    /// <summary>
    /// MinerContent registers Build under this path, so loading and registration must use the same
    /// constant.
    /// </summary>
    public const string Path = "Prefabs/Dynamite";

    private static readonly Color Stick = MinerLooks.Hex(0xD3302A);
    private static readonly Color Band = MinerLooks.Hex(0x2B2B2B);
    private static readonly Color Fuse = MinerLooks.Hex(0xE8D8A0);

    public static GameObject Build()
    {
        var root = new GameObject("Dynamite") { tag = DragDrop.TagCarriable };
        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.3f, 0f);
        // Spans 0 to 0.6 in height and is 0.6 wide, against 0.35 for the three sticks together.
        collider.size = new Vector3(0.6f, 0.6f, 0.6f);
        for (var i = 0; i < 3; i++)
            ShapeKit.Shape(root.transform, "Stick" + i, ShapeKind.Cylinder, new Vector3(-0.12f + 0.12f * i, 0.25f, 0f), new Vector3(0.11f, 0.5f, 0.11f), Stick);
        ShapeKit.Shape(root.transform, "Band", ShapeKind.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.38f, 0.07f, 0.14f), Band);
        ShapeKit.Shape(root.transform, "Fuse", ShapeKind.Cylinder, new Vector3(0f, 0.56f, 0f), new Vector3(0.025f, 0.14f, 0.025f), Fuse);
        var label = new GameObject("Level");
        label.transform.SetParent(root.transform, false);
        label.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.characterSize = 0.36f;
        text.bold = true;
        text.billboard = true;
        var controller = root.AddComponent<DynamiteController>();
        // The text gets no content here; the controller receives it as txtInfo, and the drag
        // handler then needs that same controller.
        controller.txtInfo = text;
        root.AddComponent<DragDropBomb>()._modeDynamiteController = controller;
        return root;
    }
}
