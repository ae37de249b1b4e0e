using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>The look of the main house: a small timber house with a red roof on a stone pad.</summary>
public static class HouseContent
{
    /// <summary>
    /// The look sits a little toward the camera from the house's own point (<paramref name="offset"/>), above
    /// the power-up buttons at the bottom of the screen. After a claim the house point stands two rows past
    /// the gate, and the panel's placement sets the look down on the open ground of the gate's row, so the
    /// house is seen at the opened gate.
    /// </summary>
    public static void BuildLook(Transform house, Vector3 offset)
    {
        var look = ShapeKit.Node(house, "Look", offset);
        look.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        var wall = new Color(0.86f, 0.72f, 0.5f, 1f);
        var roof = new Color(0.78f, 0.25f, 0.2f, 1f);
        var wood = new Color(0.48f, 0.31f, 0.18f, 1f);
        ShapeKit.Shape(look, "Pad", ShapeKind.Box, new Vector3(0f, 0.04f, 0f), new Vector3(2.3f, 0.08f, 1.3f), new Color(0.6f, 0.58f, 0.55f, 1f));
        ShapeKit.Shape(look, "Walls", ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 0.85f, 0.9f), wall, 0.02f);
        // A gable roof: two slabs leaning on the ridge, which reads as a roof from the camera's height.
        foreach (var side in new[] { -1f, 1f })
        {
            var slab = ShapeKit.Shape(look, "Roof", ShapeKind.Box, new Vector3(0.42f * side, 1.12f, 0f), new Vector3(1f, 0.1f, 1.15f),
                side < 0 ? roof : ShapeKit.Shade(roof, 0.85f), 0.02f);
            slab.transform.localRotation = Quaternion.Euler(0f, 0f, -32f * side);
        }
        ShapeKit.Shape(look, "Door", ShapeKind.Box, new Vector3(0f, 0.33f, -0.46f), new Vector3(0.34f, 0.55f, 0.04f), wood);
        ShapeKit.Shape(look, "WindowL", ShapeKind.Box, new Vector3(-0.48f, 0.55f, -0.46f), new Vector3(0.26f, 0.24f, 0.04f), new Color(0.55f, 0.8f, 0.95f, 1f));
        ShapeKit.Shape(look, "WindowR", ShapeKind.Box, new Vector3(0.48f, 0.55f, -0.46f), new Vector3(0.26f, 0.24f, 0.04f), new Color(0.55f, 0.8f, 0.95f, 1f));
        ShapeKit.Shape(look, "Chimney", ShapeKind.Box, new Vector3(0.45f, 1.35f, 0.15f), new Vector3(0.18f, 0.4f, 0.18f), new Color(0.5f, 0.45f, 0.42f, 1f));
    }
}
