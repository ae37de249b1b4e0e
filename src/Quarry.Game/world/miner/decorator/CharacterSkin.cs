using Quarry.Engine;

namespace Quarry.Game.World.Miner.Decorator;

/// <summary>
/// A look by resource path ("Miner/Skin_3"): a colour per named body part, parts that only some looks show
/// (a crown, a lamp), and a size. It stands where a skin material would, since our shapes carry their colour.
/// </summary>
public class CharacterSkin : ScriptableObject
{
    public float scale = 1f;
    public Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    /// <summary>Named parts this look shows; a part named in <see cref="optionalParts"/> but not here is hidden.</summary>
    public HashSet<string> shown = new(StringComparer.Ordinal);
    public HashSet<string> optionalParts = new(StringComparer.Ordinal);

    public CharacterSkin Paint(string part, Color color)
    {
        colors[part] = color;
        return this;
    }

    public CharacterSkin Show(string part)
    {
        optionalParts.Add(part);
        shown.Add(part);
        return this;
    }

    public CharacterSkin Optional(params string[] parts)
    {
        foreach (var p in parts) optionalParts.Add(p);
        return this;
    }

    /// <summary>Dresses the shapes under a root: colours by part name, optional parts shown or hidden.</summary>
    public void ApplyTo(IEnumerable<ShapeRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            var part = r.gameObject.name;
            if (colors.TryGetValue(part, out var c)) r.color = c;
            if (optionalParts.Contains(part)) r.gameObject.SetActive(shown.Contains(part));
        }
    }
}
