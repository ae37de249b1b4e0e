using DataLoader.Runtime.PowerUp;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The miners standing on the current map; the live event keeps its own.</summary>
public class MinerInformationLocalData : PlayerPrefData<MinerInformations>
{
    public override MinerInformations DefaultData() => new();

    public override string KeyData() => EventPrefix.Current + LocalDataKey.MINER_NUMBER_KEY;
}
