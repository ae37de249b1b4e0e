using DataLoader.Runtime.PowerUp;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>A pickup lying on the map until it is collected.</summary>
[Serializable]
public class CurrencyObjectData
{
    public SerializableVector3? position;
    /// <summary>A CurrencyMapType value.</summary>
    public int currencyType;
    public float value;
}
