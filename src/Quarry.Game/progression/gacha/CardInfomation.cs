using System.Globalization;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>A tile of a chest that is not a card of the collection: the hammers, the event crowns.</summary>
public class CardInfomation : Behaviour
{
    public Text? levelText;
    public Text? nameText;
    public Text? currentValueText;
    public Text? amountText;
    public Image? cardImage;
    public Image? avatarImage;
    public Image? levelProgressImage;
    /// <summary>One frame per rarity, in rarity order.</summary>
    public List<Sprite> cardRarityImage = new();

    /// <summary>Fills the tile for what the chest gave: the record's level, the name and "+amount".</summary>
    public void Initial(string cardId, string rarity, int amount)
    {
        var data = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;
        var record = data?.CardLocalData.GetCardSaveInformation(cardId + "_" + rarity, rarity);
        if (levelText is not null) levelText.text = (record?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.text = cardId;
        if (levelProgressImage is not null) levelProgressImage.fillAmount = 0f;
        if (amountText is not null) amountText.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
