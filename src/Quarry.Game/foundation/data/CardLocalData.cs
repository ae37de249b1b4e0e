using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The card collection; the live event keeps its own.</summary>
public class CardLocalData : PlayerPrefData<CardSaveData>
{
    public override CardSaveData DefaultData() => new();

    public override string KeyData() => EventPrefix.Current + LocalDataKey.CARD_SAVE;

    /// <summary>The saved card, or a fresh level-1 card that is not added until it is changed.</summary>
    public CardSaveElement GetCardSaveInformation(string cardId, string cardRarity) =>
        _data.cardElements.TryGetValue(cardId, out var e) ? e : new CardSaveElement(cardId, cardRarity, 1, 0);

    public void ChangeCardInformation(CardSaveElement cardSaveElement)
    {
        _data.cardElements[cardSaveElement.id] = cardSaveElement;
        Save(_data);
        Topics.Notify(ObserverKey.CHANGE_CARD_LEVEL, cardSaveElement.id);
    }

    public int GetAllCardByRarity(string rarity)
    {
        var n = 0;
        foreach (var e in _data.cardElements.Values)
            if (string.Equals(e.rarity, rarity, StringComparison.Ordinal)) n++;
        return n;
    }
}
