namespace Quarry.Engine;

/// <summary>One named effect value of a graphic's material ("_Shine", "_Hue"...).</summary>
public struct MaterialFloat
{
    public string name;
    public float value;

    public MaterialFloat(string name, float value) { this.name = name; this.value = value; }
}
