/*
 * Shows what raising a card costs and brings, and carries out the raise. InitializePopup takes a
 * CardUpgrading, keeps its callback and hands the card to UpdateInfo, which reads the saved record
 * and redraws everything from it. A tap on the button goes through OnClickUpgrade: CardUpgrade
 * spends and stores, UpdateInfo redraws, the callback lets the opener refresh, and the completion
 * popup follows. The costs and the multipliers come from CardUpgrade, so this popup holds no rule
 * of its own.
 */
using System.Globalization;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Progression;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>
/// A card up close: its level, description, copies against the copies needed, the hammers of the next
/// level and the income multiplier now and after the upgrade; the upgrade button is live exactly when both
/// suffice. At the last level nothing more is offered.
/// </summary>
public class CardElementPopup : BasePopup
{
    public Button? btnUpgrade;
    public CardElement? cardElement;
    public GameObject? ribbonUpgrade;
    public Text? txtName;
    public Text? txtLevel;
    public Text? txtRarity;
    public Text? txtDetail;
    public Text? txtCardProgress;
    public Text? txtAmountUpgrade;
    public Text? txtFrom;
    public Text? txtTo;
    [NonCloned] private Action<object>? _onUpgradeStateHandler;
    [NonCloned] public CardConfigData? data;
    [NonCloned] public CardSaveElement? cardSaveElement;
    [NonCloned] public CardLevelData? currentLevelData;
    /// <summary>
    /// Null at the last level; the texts below take that as the sign to show "MAX" or "-" instead
    /// of a cost.
    /// </summary>
    [NonCloned] public CardLevelData? nextLevelData;
    [NonCloned] private bool wired;

    protected override void Awake()
    {
        base.Awake();
        // Listeners add up, so wiring twice would make one tap attempt two upgrades.
        if (wired) return;
        wired = true;
        btnUpgrade?.onClick.AddListener(OnClickUpgrade);
    }

    public override void InitializePopup(object? data)
    {
        if (data is not CardUpgrading upgrading)
        {
            Debug.LogError($"The card popup needs a card, got {data?.GetType().Name ?? "nothing"}.");
            return;
        }
        _onUpgradeStateHandler = upgrading.UpgradeState;
        UpdateInfo(upgrading.Data);
    }

    public void UpdateInfo(object dataUpDate)
    {
        if (dataUpDate is not CardConfigData config) return;
        data = config;
        // Fetched on each call because an upgrade stores a new record instead of changing the one
        // held here.
        var save = cardSaveElement = CardUpgrade.Saved(config);
        currentLevelData = CardUpgrade.Entry(config, save.level);
        nextLevelData = CardUpgrade.IsLastLevel(config, save.level) ? null : CardUpgrade.Entry(config, save.level + 1);
        cardElement?.OnLoad(config);
        var inv = CultureInfo.InvariantCulture;
        if (txtName is not null) txtName.text = config.id;
        if (txtLevel is not null) txtLevel.text = "Level " + save.level.ToString(inv);
        if (txtRarity is not null) txtRarity.text = config.rarity;
        if (txtDetail is not null) txtDetail.text = config.description;
        // The two costs come from different entries: at level 2 the copies are those of entry 2
        // and the hammers those of entry 3.
        var needed = CardUpgrade.CopiesNeeded(config, save.level);
        var hammers = CardUpgrade.HammersNeeded(config, save.level);
        if (txtCardProgress is not null)
        {
            txtCardProgress.text = nextLevelData is null ? CardElement.MaxText : string.Format(inv, "{0}/{1}", save.cardAmount, needed);
            txtCardProgress.color = nextLevelData is null || save.cardAmount >= needed ? Color.white : CardElement.ShortColor;
        }
        if (txtAmountUpgrade is not null)
        {
            txtAmountUpgrade.text = nextLevelData is null ? "-" : hammers.ToString(inv);
            txtAmountUpgrade.color = nextLevelData is null || CardUpgrade.Hammers >= hammers ? Color.white : CardElement.ShortColor;
        }
        // Reads the data and cardSaveElement fields, so it has to come after both are set above.
        var can = CheckCanUpgrade();
        ribbonUpgrade?.SetActive(can);
        if (btnUpgrade is not null) btnUpgrade.interactable = can;
        // The multipliers the card's mine applies now and after the upgrade.
        if (txtFrom is not null) txtFrom.text = CardUpgrade.MultiplierText(CardUpgrade.MineMultiplier(config, save.level));
        // Income lags behind the card's level: a Common card at level 1 shows "x1" now, and after
        // the upgrade the ability value of level 1, not of level 2.
        if (txtTo is not null) txtTo.text = nextLevelData is null ? CardElement.MaxText : CardUpgrade.MultiplierText(CardUpgrade.MineMultiplier(config, save.level + 1));
    }

    public bool CheckCanUpgrade() => data is not null && cardSaveElement is not null && CardUpgrade.CanUpgrade(data, cardSaveElement);

    public void OnClickUpgrade()
    {
        // Checked again at the tap, since the hammers may have changed after the button was drawn.
        if (data is null || !CheckCanUpgrade()) return;
        var upgraded = CardUpgrade.Upgrade(data);
        if (upgraded is null) return;
        // Runs after the spending, so the new level and the remaining copies and hammers are on
        // screen before the callback and the next popup.
        UpdateInfo(data);
        _onUpgradeStateHandler?.Invoke(true);
        SceneSingleton<PopupUI>.Instance?.ShowPopup<MineUpgradeCompletePopup>(upgraded, true, null, null);
    }

    public void ShowTutorial() { }

    /// <summary>The card popup goes at once, without its hide animation.</summary>
    public override void HidePopup(Action? endHide, bool isActive)
    {
        gameObject.SetActive(false);
        // Called before Destroy, so the callback still finds the popup's object, already inactive.
        // A reusable popup is only switched off and kept for the next show.
        endHide?.Invoke();
        if (!IsReusable) Destroy(gameObject);
    }
}
