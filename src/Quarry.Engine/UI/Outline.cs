namespace Quarry.Engine;

/// <summary>Copies of the graphic drawn behind it in four diagonal offsets, outlining it.</summary>
public sealed class Outline : Shadow
{
}
