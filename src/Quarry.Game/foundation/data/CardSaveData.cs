namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The card collection by card id.</summary>
[Serializable]
public class CardSaveData
{
    public Dictionary<string, CardSaveElement> cardElements = new(StringComparer.Ordinal);
}
