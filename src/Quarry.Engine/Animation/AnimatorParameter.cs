namespace Quarry.Engine;

/// <summary>A parameter a controller declares, with the value an animator starts from.</summary>
public sealed class AnimatorParameter
{
    public string name = string.Empty;
    public AnimatorParameterType type;
    public float defaultValue;
}
