using System.Globalization;
using Const;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>
/// What a mine needs to run by itself: its card at the level its condition row asks. While the card is
/// below it the popup offers the card's upgrade (copies and hammers, red while short); once it is there, the
/// automate button, which tells the mine and closes the popup.
/// </summary>
public class AutomateMinePopup : BasePopup
{
    public const string Short = "<color=\"red\">";
    public const string Enough = "<color=\"white\">";

    public Text? mineText;
    public Text? rarityText;
    public Text? levelText;
    public Text? cardNeededText;
    public Text? hammerNeededText;
    public Toggle? rarityToggle;
    public Toggle? levelToggle;
    public Button? upgradeCardButton;
    public UIButton? automateButton;
    public CardElement? cardElement;
    [NonCloned] public CardSaveElement? cardSaveElement;
    [NonCloned] public MineAutoConditionData? mineAutoConditionData;
    [NonCloned] public CardConfigData? cardConfigData;
    [NonCloned] public CardLevelData? currentCardConfig;
    [NonCloned] public CardLevelData? nextCardConfig;
    [NonCloned] public string mineId = string.Empty;
    [NonCloned] private bool wired;

    private static DataConfigLoader? Config => SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;

    /// <summary>The mine kind of the popup's card ("Amethyst" of "Amethyst_Common").</summary>
    public string MineKind => mineId.Split('_')[0];

    /// <summary>True when the card has reached the level the mine asks.</summary>
    public bool ConditionMet => cardSaveElement is not null && mineAutoConditionData is not null && cardSaveElement.level >= mineAutoConditionData.levelOfCard;

    public override void InitializePopup(object? data)
    {
        mineId = data as string ?? string.Empty;
        if (!wired)
        {
            // One handler each, however often the popup is opened.
            wired = true;
            upgradeCardButton?.onClick.AddListener(UpgradeCard);
            automateButton?.SetUpEvent(Automate);
        }
        InitialInformation();
    }

    public void InitialInformation()
    {
        var cut = mineId.IndexOf('_');
        var kind = cut < 0 ? mineId : mineId[..cut];
        var rarity = cut < 0 ? nameof(CardRarityType.Common) : mineId[(cut + 1)..];
        if (mineText is not null) mineText.text = kind;
        cardConfigData = CardUpgrade.Find(mineId);
        mineAutoConditionData = Config?.MineAutoConditionReader is { } reader ? SafeCondition(reader, kind) : null;
        if (cardConfigData is null)
        {
            cardSaveElement = null;
            upgradeCardButton?.gameObject.SetActive(false);
            automateButton?.gameObject.SetActive(false);
            return;
        }
        var save = cardSaveElement = CardUpgrade.Saved(cardConfigData);
        cardElement?.OnLoad(cardConfigData);
        currentCardConfig = CardUpgrade.Entry(cardConfigData, save.level);
        nextCardConfig = CardUpgrade.IsLastLevel(cardConfigData, save.level) ? null : CardUpgrade.Entry(cardConfigData, save.level + 1);
        var inv = CultureInfo.InvariantCulture;
        if (rarityText is not null) rarityText.text = rarity;
        if (levelText is not null) levelText.text = string.Format(inv, "Level {0}", mineAutoConditionData?.levelOfCard ?? 1);
        var needed = CardUpgrade.CopiesNeeded(cardConfigData, save.level);
        var hammers = CardUpgrade.HammersNeeded(cardConfigData, save.level);
        var copiesOk = nextCardConfig is not null && save.cardAmount >= needed;
        var hammersOk = nextCardConfig is not null && CardUpgrade.Hammers >= hammers;
        if (cardNeededText is not null)
            cardNeededText.text = (copiesOk ? Enough : Short) + string.Format(inv, "{0}/{1}", save.cardAmount, needed) + "</color>";
        if (hammerNeededText is not null)
            hammerNeededText.text = (hammersOk ? Enough : Short) + hammers.ToString(inv) + "</color>";
        if (upgradeCardButton is not null) upgradeCardButton.interactable = copiesOk && hammersOk;
        if (rarityToggle is not null) rarityToggle.isOn = true;
        CheckState();
    }

    private MineAutoConditionData? SafeCondition(MineAutoConditionReader reader, string kind)
    {
        try { return reader.GetMineAutoCondition(kind); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    public void CheckState()
    {
        var met = ConditionMet;
        upgradeCardButton?.gameObject.SetActive(!met);
        automateButton?.gameObject.SetActive(met);
        if (levelToggle is not null) levelToggle.isOn = met;
        // Once the card is there, what its next level would cost is no concern of the mine's.
        cardNeededText?.transform.parent?.gameObject.SetActive(!met);
        hammerNeededText?.transform.parent?.gameObject.SetActive(!met);
    }

    /// <summary>Raises the mine's card one level, when the copies and hammers are there and the card has a next level.</summary>
    public void UpgradeCard()
    {
        if (cardConfigData is null || cardSaveElement is null || nextCardConfig is null) return;
        if (!CardUpgrade.CanUpgrade(cardConfigData, cardSaveElement)) return;
        UiSound.PlaySound("General_Click", 1f);
        var upgraded = CardUpgrade.Upgrade(cardConfigData);
        if (upgraded is null) return;
        SceneSingleton<PopupUI>.Instance?.ShowPopup<MineUpgradeCompletePopup>(upgraded, true, null, null);
        InitialInformation();
    }

    public void Automate()
    {
        if (!ConditionMet) return;
        Singleton<Observer>.Instance.Notify(ObserverKey.AUTOMATE_MINE, mineId);
        HidePopup(null, false);
    }

    public void ShowTutorial() { }

    public override void HidePopup(Action? endHide, bool isActive)
    {
        if (Quarry.Game.Presentation.HudRecords.IsShowTutorial) return;
        base.HidePopup(endHide, isActive);
    }
}
