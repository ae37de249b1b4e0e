using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Small builders the map's models share: a named child and a coloured shape on it.</summary>
public static class MapShapes
{
    public static readonly Color Outline = new(0.1f, 0.07f, 0.05f, 0.85f);

    public static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    public static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, Vector3 center, Vector3 size, Color color, float outline = 0f)
    {
        var t = Child(parent, name, center);
        var r = t.gameObject.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        if (outline > 0f)
        {
            r.outlineColor = Outline;
            r.outlineWidth = outline;
        }
        return r;
    }

    /// <summary>
    /// The map camera looks down the map from the house's end, toward -z: models are built facing -z and
    /// turned by this so their fronts face the player.
    /// </summary>
    public static readonly Quaternion TowardCamera = Quaternion.Euler(0f, 180f, 0f);

    /// <summary>A holder turned toward the camera, for a model whose own rotation an animation drives.</summary>
    public static Transform Facing(Transform parent)
    {
        var t = Child(parent, "Facing", Vector3.zero);
        t.localRotation = TowardCamera;
        return t;
    }

    public static Color Shade(Color c, float f) => new(Mathf.Clamp01(c.r * f), Mathf.Clamp01(c.g * f), Mathf.Clamp01(c.b * f), c.a);

    public static TextMesh Label(Transform parent, string name, Vector3 at, string text, float size, Color color)
    {
        var t = Child(parent, name, at);
        var label = t.gameObject.AddComponent<TextMesh>();
        label.text = text;
        label.fontSize = 10;
        label.characterSize = size;
        label.bold = true;
        label.color = color;
        label.billboard = true;
        return label;
    }
}
