/*
 * Draws a card from its table entry and its saved record, and acts as the doorway to raising it.
 * OnLoad does all the drawing and can be called again at any time; it asks CardUpgrade for the
 * record, the costs and the upgrade state, then sets the mark and the lock. A tap on an unlocked
 * item card opens CardElementPopup with OnUpgradeHandler as its callback, and that callback loads
 * the same card again so the view shows the new record. What is drawn is a snapshot: later changes
 * to hammers or copies appear only at the next OnLoad.
 */
using System.Globalization;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Progression;

/// <summary>
/// One card of the collection: its frame and icon in the rarity's look, its level, the copies held against
/// the copies its level needs, the upgrade mark when it can be raised now, and the lock of a card whose mine
/// the player has not reached. An item card opens its upgrade popup when tapped.
/// </summary>
public class CardElement : ItemGroup
{
    public const string IconFolder = "UI/CardCollections/Icon/";
    public const string UpgradeMark = "UI/CardCollections/StateUpgrade/Upgrade";
    public const string CardMark = "UI/CardCollections/StateUpgrade/Card";
    /// <summary>
    /// Tints a count that falls short of its cost; CardElementPopup uses the same colour for copies
    /// and hammers.
    /// </summary>
    public static readonly Color ShortColor = new(0.5f, 0.5f, 0.5f, 1f);
    public const string MaxText = "MAX";

    public Text? txtLv;
    public Text? txtInfo;
    public Text? txtInfoUnlock;
    public Text? txtName;
    public Image? bg;
    public Image? icon;
    public Image? bgIcon;
    public Image? progressBg;
    public UIButton? btnClick;
    public GameObject? lockItem;
    public Image? progress;
    public Image? iconUpgrade;
    /// <summary>
    /// Read once in Start, so a change after that does not alter how the card reacts to taps.
    /// </summary>
    public CardType cardType = CardType.Item;
    [NonCloned] protected CardConfigData? _dataConfig;
    [NonCloned] protected CardSaveElement? _cardSaveElement;
    /// <summary>
    /// Held so that a reload can tell whether the beat already runs, and can stop it.
    /// </summary>
    [NonCloned] private Tweener<float>? markPulse;

    public CardConfigData? Config => _dataConfig;

    public CardSaveElement? Save => _cardSaveElement;

    /// <summary>True while the upgrade mark shows (the card can be raised now).</summary>
    public bool ShowsUpgradeMark { get; private set; }

    protected override void Start()
    {
        if (btnClick is null) return;
        if (cardType == CardType.Decor)
        {
            btnClick.enabled = false;
            return;
        }
        btnClick.SetUpEvent(OnClickCardHandler);
    }

    /// <summary>
    /// Anything but a card config is logged and leaves the view as it was. The config and record
    /// are stored first because LockState and the tap handler read the fields.
    /// </summary>
    public override void OnLoad(object dataLoad)
    {
        if (dataLoad is not CardConfigData config)
        {
            Debug.LogError($"Card view \"{name}\" needs a card, got {dataLoad?.GetType().Name ?? "nothing"}.");
            return;
        }
        _dataConfig = config;
        // A card never won comes back as level 1 with no copies, so the code below needs no null
        // check.
        _cardSaveElement = CardUpgrade.Saved(config);
        Debug.Log("rarity : " + config.rarity);
        var detail = GetDataDetail(config.rarity);
        if (detail is not null)
        {
            SetSprite(bg, detail.pathTier);
            SetSprite(bgIcon, detail.pathBackgroundIconTier);
            SetSprite(progress, detail.pathProgressTier);
        }
        // Needs hammers as well as copies, so a card can show a white, full copy count and still
        // carry the plain card mark.
        ShowsUpgradeMark = CardUpgrade.CanUpgrade(config, _cardSaveElement);
        SetSprite(iconUpgrade, ShowsUpgradeMark ? UpgradeMark : CardMark);
        PulseMark(ShowsUpgradeMark);
        if (txtName is not null)
        {
            txtName.text = config.id;
            if (detail is not null) txtName.color = detail.colorTier.ToColor();
        }
        LockState();
        var level = _cardSaveElement.level;
        var last = CardUpgrade.IsLastLevel(config, level);
        var needed = CardUpgrade.CopiesNeeded(config, level);
        if (txtInfo is not null)
        {
            txtInfo.text = last ? MaxText : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _cardSaveElement.cardAmount, needed);
            txtInfo.color = last || _cardSaveElement.cardAmount >= needed ? Color.white : ShortColor;
        }
        if (txtLv is not null) txtLv.text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);
        // The last level, or a level that asks for no copies, shows a full bar and avoids dividing
        // by zero. Holding 2 of 5 gives 0.4; 7 of 5 is clamped to 1.
        if (progressBg is not null) progressBg.fillAmount = last || needed <= 0 ? 1f : Mathf.Clamp01((float)_cardSaveElement.cardAmount / needed);
        if (icon is not null)
        {
            var sprite = Resources.Load<Sprite>(IconFolder + config.Key);
            // A missing icon hides the image, so a reused view does not keep showing the previous
            // card's picture.
            icon.enabled = sprite is not null;
            if (sprite is not null) icon.sprite = sprite;
        }
    }

    /// <summary>
    /// An empty path or a sprite that fails to load leaves the current sprite in place.
    /// </summary>
    private static void SetSprite(Image? image, string path)
    {
        if (image is null || string.IsNullOrEmpty(path)) return;
        if (Resources.Load<Sprite>(path) is { } sprite) image.sprite = sprite;
    }

    // The mark of an upgradable card beats gently; any other mark stands still at its rest size.
    private void PulseMark(bool on)
    {
        if (iconUpgrade is null) return;
        var t = iconUpgrade.transform;
        if (!on)
        {
            // Killing the tween leaves the scale wherever the beat had got to, hence the reset to
            // one below.
            markPulse?.Kill();
            markPulse = null;
            t.localScale = Vector3.one;
            return;
        }
        // A reload while the mark already beats keeps the running tween, so the beat does not jump
        // and a second tween does not fight over the scale.
        if (markPulse is { IsActive: true }) return;
        markPulse = Tween.Float(1f, 1.15f, 0.45f, s =>
            {
                // The tween loops without end and could outlive the icon, so each step checks the
                // transform first.
                if (!t.IsDestroyed) t.localScale = new Vector3(s, s, 1f);
            })
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>The lock of a card that drops only from a later mine.</summary>
    public virtual void LockState()
    {
        if (_dataConfig is null) return;
        // With levelUnlock 3 the card is locked in mines 1 and 2 and opens on reaching 3. The lock
        // and the progress image are shown in turn, not together.
        var locked = HudRecords.CurrentLevel < _dataConfig.levelUnlock;
        lockItem?.SetActive(locked);
        progress?.gameObject.SetActive(!locked);
        if (txtInfoUnlock is not null) txtInfoUnlock.text = "Unlock in mine " + _dataConfig.levelUnlock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Compares against the current mine on each read, so a tap follows the player's present level
    /// even if the drawn lock dates from an earlier load.
    /// </summary>
    public bool IsLocked => _dataConfig is not null && HudRecords.CurrentLevel < _dataConfig.levelUnlock;

    public void OnClickCardHandler()
    {
        if (_dataConfig is null || IsLocked) return;
        var data = new CardUpgrading { Data = _dataConfig, UpgradeState = OnUpgradeHandler };
        SceneSingleton<PopupUI>.Instance?.ShowPopup<CardElementPopup>(data, false, null, null);
    }

    /// <summary>
    /// The argument is not needed: reloading the stored config fetches the saved record afresh.
    /// </summary>
    public void OnUpgradeHandler(object data)
    {
        Debug.Log("Upgrade success");
        if (_dataConfig is not null) OnLoad(_dataConfig);
    }

    /// <summary>
    /// CardCollectionsPresenter stacks its groups by this height, so a single card used as a group
    /// there would add no space.
    /// </summary>
    public override float GetSize()
    {
        Debug.LogError("A card's size is its grid cell's; ask its group.");
        return 0f;
    }
}
