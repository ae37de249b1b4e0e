using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>The colours a named part of a boss may be given.</summary>
[Serializable]
public class ElementObjectColor
{
    public string elementName = string.Empty;
    public List<Color> colorsRandom = new();
}
