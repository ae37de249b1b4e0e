using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.World;

namespace ResourceStateMachine;

/// <summary>
/// A mine's (or the main house's) published income, with its row of the mine table: the payload of
/// "ChangeAutoMineIncome" (and of the house's "ChangeAutoMineCost").
/// Readers of the automatic income need no subscription of their own:
/// <list type="bullet">
/// <item><see cref="CubeCashFactor"/>: the factor a broken cube's cash is multiplied by, which every claimed
/// mine and the main house feed (the lucky wheel's money prize pays it times the slice's amount).</item>
/// <item><see cref="MinesIncome"/>: what the claimed mines on the map earn in one period each, summed (the
/// shop's time skip adds the house's income to it).</item>
/// </list>
/// </summary>
public class AutoMineIncomeData
{
    public MineConfigData mineConfig = new();
    public float income;

    /// <summary>The cash factor of cubes: the sum of the published incomes times their cube multipliers; 1 before any.</summary>
    public static float CubeCashFactor => CubeStateManager.AutoMineIncome;

    /// <summary>The period income of every claimed mine on the map, summed; 0 when none is claimed.</summary>
    public static float MinesIncome()
    {
        var sum = 0f;
        foreach (var mine in EngineObject.FindObjectsOfType<MineStateManager>()) sum += mine.Get();
        return sum;
    }
}
