/*
 * Fills the header of one rarity in the card list. OnLoad takes the rarity's name, looks up its
 * banner through the inherited GetDataDetail, and compares the unlock level of each of its cards
 * with the player's current level to write the count.
 */
using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression;

/// <summary>A rarity's title bar: its banner and how many of its cards the player's mines have reached.</summary>
public class ItemTitleElement : ItemGroup
{
    public Image? titleImage;
    public Text? titleText;
    public Text? countText;

    public override void OnLoad(object dataLoad)
    {
        var rarity = dataLoad as string ?? string.Empty;
        // If the look or its sprite can't be found, the image keeps the sprite it already has.
        if (GetDataDetail(rarity) is { } detail && titleImage is not null && Resources.Load<Sprite>(detail.pathTitle) is { } sprite)
            titleImage.sprite = sprite;
        if (titleText is not null) titleText.text = rarity;
        var cards = CardUpgrade.Cards;
        IReadOnlyList<DataLoader.Runtime.Resource.CardConfigData> list;
        // A missing card table and an unknown rarity both end as an empty list, which shows "0/0".
        try { list = cards?.GetCardRarityConfigs(rarity) ?? Array.Empty<DataLoader.Runtime.Resource.CardConfigData>(); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError(e.Message);
            list = Array.Empty<DataLoader.Runtime.Resource.CardConfigData>();
        }
        var level = HudRecords.CurrentLevel;
        // The unlock level itself counts: at level 5, cards unlocking at 1, 3, 5 and 8 show "3/4".
        var open = list.Count(c => c.levelUnlock <= level);
        if (countText is not null) countText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", open, list.Count);
    }

    /// <summary>
    /// The banner sets the height; without one, this object's own rectangle does.
    /// </summary>
    public override float GetSize() => titleImage?.rectTransform?.sizeDelta.y ?? ((RectTransform)transform).sizeDelta.y;
}
