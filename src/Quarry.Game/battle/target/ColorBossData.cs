using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>Colour sets of a boss's parts; the bosses are coloured by their builders, so nothing reads this yet.</summary>
public class ColorBossData : ScriptableObject
{
    public List<ElementObjectColor> data = new();
}
