using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Resource;

/// <summary>A plain row table with no parse of its own.</summary>
public class BaseLevelConfigReader : DataReader<RowContainerData>
{
}
