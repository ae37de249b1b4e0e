/*
 * Runs a chest opening inside a popup. InitializePopup unpacks a GachaPopupData, builds a
 * GachaReveal over the popup's inspector references and starts it; from then on the reveal holds
 * the state, and this class forwards calls, property reads and taps to it. The end action lives on
 * the reveal too, so it can be set only after InitializePopup.
 */
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Presentation;

using UI.Presenter.Base;

namespace Quarry.Game.Progression;

/// <summary>
/// A chest opened in a popup (the live event's chests and rewards): the same reveal as in the world, over
/// every other popup, gone after the player's last tap.
/// </summary>
public class GachaPopup : BasePopup
{
    public Transform? cardEndPosition;
    public CardInfomation? cardInformation;
    public CardInfomation? crownCardInformation;
    public GachaCardElement? gachaCardElement;
    public Transform? cardParentPosition;
    public Transform? cardGroupPosition;
    public BaseSkeletonAnimation? chestAnimation;
    public BaseSkeletonAnimation? cardAnimation;
    public GameObject? openChestEffect;
    public GameObject? openCardEffect;

    /// <summary>
    /// Starts as an empty instance and is replaced on each initialization, so it can be read before
    /// the popup is opened.
    /// </summary>
    [NonCloned] public GachaPopupData gachaPopupData = new();
    [NonCloned] private GachaReveal? reveal;

    /// <summary>Runs once the player has closed the opening.</summary>
    public Action? endAction
    {
        get => reveal?.endAction;
        // An action assigned before the reveal exists is dropped.
        set { if (reveal is not null) reveal.endAction = value; }
    }

    public IReadOnlyList<GameObject> cardInfomations => reveal?.cardInfomations ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();
    public int index => reveal?.index ?? 0;
    public bool isHasCrown => reveal?.isHasCrown ?? false;
    public bool isRunning => reveal?.isRunning ?? false;
    public bool isShowAllCard => reveal?.isShowAllCard ?? false;
    public GameObject? cardInfomation => reveal?.cardInfomation;
    /// <summary>
    /// The fallback is a new list on each read; changes to it go nowhere.
    /// </summary>
    public List<ChestCardReward> chestCardRewards => reveal?.chestCardRewards ?? new List<ChestCardReward>();
    public GachaReveal? Reveal => reveal;

    public override void InitializePopup(object? data)
    {
        if (data is not GachaPopupData d)
        {
            Debug.LogError($"GachaPopup needs a GachaPopupData, got {data?.GetType().Name ?? "nothing"}; it opens empty.");
            // Wrong or missing data is logged and replaced with defaults, so the reveal is still
            // created and can receive taps.
            d = new GachaPopupData();
        }
        gachaPopupData = d;
        gameObject.SetActive(true);
        // Copied to a local so the callback below keeps the type this opening began with, even if
        // the data object is changed later.
        var type = d.chestType;
        // Whether there is a chest is decided by the requested type, not by the state of the chest
        // object: Golden gives true, None gives false. The last callback destroys the popup's
        // object itself.
        reveal = new GachaReveal(Parts(), () => type != ChestType.None, () => Destroy(gameObject));
        reveal.Initial(d.chestType, d.pickaxeAmount, d.chestCardRewards, d.crown);
    }

    public void SetEndRewardAction(Action endAction) => this.endAction = endAction;

    public void ShowCardInformation() => reveal?.ShowCardInformation();

    public void ShowAllCard() => reveal?.ShowAllCard();

    public void ChangeEffect() => reveal?.ChangeEffect();

    protected override void Update()
    {
        // Reads the mouse directly, so a press counts wherever it lands, not only on the popup's
        // own controls.
        if (Input.GetMouseButtonDown(0)) reveal?.Tap();
    }

    /// <summary>
    /// Hands over the references as they are at the moment of opening; a field reassigned
    /// afterwards doesn't change the parts already passed on.
    /// </summary>
    private GachaRevealParts Parts() => new()
    {
        cardEndPosition = cardEndPosition, cardInformation = cardInformation, crownCardInformation = crownCardInformation,
        gachaCardElement = gachaCardElement, cardParentPosition = cardParentPosition, cardGroupPosition = cardGroupPosition,
        chestAnimation = chestAnimation, cardAnimation = cardAnimation, openChestEffect = openChestEffect, openCardEffect = openCardEffect,
    };
}
