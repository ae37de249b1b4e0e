using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>One kind of mystery box in a level's bag: how many remain, the value range, whether it needs an ad.</summary>
[Serializable]
public class MysteryBoxElementConfigData : IGachaPool
{
    public string poolId = string.Empty;
    public int poolLimit;
    public string valueRange = string.Empty;
    public bool isAds;

    public int GetPoolCount() => poolLimit;
}
