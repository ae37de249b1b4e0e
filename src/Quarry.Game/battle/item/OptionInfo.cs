namespace Quarry.Game.Battle;

/// <summary>A fight item's name and cool-down (kept as a format; the item table carries both).</summary>
public class OptionInfo
{
    public string name = string.Empty;
    public float timeDown;
}
