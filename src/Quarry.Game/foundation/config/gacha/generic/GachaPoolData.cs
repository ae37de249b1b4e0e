using Quarry.Game.Foundation.Config;

namespace Base.Gacha.GachaData;

/// <summary>An entry of a generic gacha pool with its weight. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record GachaPoolData(string gachaId = "", float rate = 0f) : IGachaItem
{
    public float GetRate() => rate;
}
