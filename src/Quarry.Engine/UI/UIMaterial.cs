namespace Quarry.Engine;

/// <summary>
/// A graphic's effect parameters as named floats; the renderer reads them for effects such as shine and
/// hue shift. Each graphic has its own, so changing one icon never changes another.
/// </summary>
public sealed class UIMaterial
{
    private readonly Graphic owner;

    internal UIMaterial(Graphic owner) => this.owner = owner;

    public void SetFloat(string name, float value)
    {
        if (string.IsNullOrEmpty(name)) { Debug.LogError("Material property name is empty."); return; }
        var list = owner.materialFloats;
        for (var i = 0; i < list.Count; i++)
            if (list[i].name == name) { list[i] = new MaterialFloat(name, value); return; }
        list.Add(new MaterialFloat(name, value));
    }

    /// <summary>The value set for <paramref name="name"/>, or 0 when none was set.</summary>
    public float GetFloat(string name)
    {
        var list = owner.materialFloats;
        for (var i = 0; i < list.Count; i++)
            if (list[i].name == name) return list[i].value;
        return 0f;
    }

    public bool HasProperty(string name)
    {
        var list = owner.materialFloats;
        for (var i = 0; i < list.Count; i++)
            if (list[i].name == name) return true;
        return false;
    }

    /// <summary>Every value set so far, in the order first set.</summary>
    public IReadOnlyList<MaterialFloat> floats => owner.materialFloats;
}
