using System.Globalization;
using Controller;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression;

/// <summary>
/// A card tile of a chest: the card's mine, rarity and level, and how many copies the chest gave. A chest
/// tile never shows a lock.
/// </summary>
public class GachaCardElement : Behaviour
{
    public Text? txtName;
    public Text? txtInfo;
    public Text? txtLv;
    public Text? amountText;
    public Image? bg;
    public Image? icon;
    /// <summary>The mines' ore colours by card id, set by the tile's look.</summary>
    public List<string> kindNames = new();
    public List<Color> kindColors = new();
    /// <summary>One frame colour per rarity, in rarity order.</summary>
    public List<Color> rarityColors = new();

    [NonCloned] public CardConfigData? _dataConfig;

    public void OnLoad(object? dataLoad, int amount)
    {
        OnLoad(dataLoad);
        if (amountText is not null) amountText.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnLoad(object? dataLoad)
    {
        if (dataLoad is not CardConfigData config) return;
        _dataConfig = config;
        if (txtName is not null) txtName.text = config.id;
        if (txtInfo is not null) txtInfo.text = config.rarity;
        var data = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;
        var level = data?.CardLocalData.GetCardSaveInformation(config.Key, config.rarity).level ?? 1;
        if (txtLv is not null) txtLv.text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        var r = Enum.TryParse<CardRarityType>(config.rarity, out var rarity) ? (int)rarity : 0;
        if (bg is not null && r < rarityColors.Count) bg.color = rarityColors[r];
        var k = kindNames.IndexOf(config.id);
        if (icon is not null && k >= 0 && k < kindColors.Count) icon.color = kindColors[k];
    }

    public void LockState() { }
}
