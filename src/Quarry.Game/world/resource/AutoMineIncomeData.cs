using DataLoader.Runtime.Resource;

namespace ResourceStateMachine;

/// <summary>A mine's (or the main house's) published income, with its row of the mine table.</summary>
public class AutoMineIncomeData
{
    public MineConfigData mineConfig = new();
    public float income;
}
