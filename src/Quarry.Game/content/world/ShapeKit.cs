/*
 * Builds the scene objects that looks are composed of: Node gives an empty parent to group pieces
 * under, Shape a drawn piece, and Shade and Mix derive colours for them.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Small helpers for composing world looks out of shapes.</summary>
internal static class ShapeKit
{
    public static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    public static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, Vector3 center, Vector3 size, Color color,
        float outline = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        // With zero or less the renderer keeps its own outline defaults.
        if (outline > 0f)
        {
            r.outlineWidth = outline;
            r.outlineColor = new Color(0.1f, 0.07f, 0.05f, 0.85f);
        }
        return r;
    }

    /// <summary>
    /// Alpha is kept and each colour channel is held to 0..1, so red 0.8 at factor 1.5 gives 1, not
    /// 1.2.
    /// </summary>
    public static Color Shade(Color c, float f) => new(Mathf.Clamp01(c.r * f), Mathf.Clamp01(c.g * f), Mathf.Clamp01(c.b * f), c.a);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
