using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>Holds a boss's colour sets; the colours come from the boss builders, so filling does nothing.</summary>
public class FillColorObject : Behaviour
{
    public ColorBossData? data;

    public void FillColor() { }
}
