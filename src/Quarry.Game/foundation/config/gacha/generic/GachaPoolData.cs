using Quarry.Game.Foundation.Config;

namespace Base.Gacha.GachaData;

/// <summary>An entry of a generic gacha pool with its weight.</summary>
[Serializable]
public class GachaPoolData : IGachaItem
{
    public string gachaId = string.Empty;
    public float rate;

    public float GetRate() => rate;
}
