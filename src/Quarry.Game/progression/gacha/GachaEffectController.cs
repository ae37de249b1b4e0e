/*
 * Runs a chest opening on an object in the scene. Initial activates the object, gathers its
 * inspector references into a GachaRevealParts and hands them to a new GachaReveal, which holds
 * the state of the opening. The properties and most methods here only forward to that reveal, and
 * Update passes it each left click or tap. Call Initial before setting the end action, since the
 * action is stored on the reveal.
 */
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression;

/// <summary>
/// A chest opened in the world (a map chest, a checkpoint claim, a shop chest): made from its template for
/// one chest and gone after the player's last tap.
/// </summary>
public class GachaEffectController : Behaviour
{
    /// <summary>Where the game manager finds the template.</summary>
    public const string TemplatePath = "Prefabs/Gacha/GachaEffectController";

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
    /// Null until Initial runs; until then the getters give empty, zero or false values and the
    /// forwarded calls do nothing.
    /// </summary>
    [NonCloned] private GachaReveal? reveal;

    /// <summary>Runs once the player has closed the opening.</summary>
    public Action? endAction
    {
        get => reveal?.endAction;
        // Without a reveal the assigned action is dropped, not kept for later.
        set { if (reveal is not null) reveal.endAction = value; }
    }

    public IReadOnlyList<GameObject> cardInfomations => reveal?.cardInfomations ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();
    public int index => reveal?.index ?? 0;
    public bool isHasCrown => reveal?.isHasCrown ?? false;
    public bool isRunning => reveal?.isRunning ?? false;
    public bool isShowAllCard => reveal?.isShowAllCard ?? false;
    public GameObject? cardInfomation => reveal?.cardInfomation;
    /// <summary>
    /// Without a reveal each read makes a new list, so anything added to it is lost.
    /// </summary>
    public List<ChestCardReward> chestCardRewards => reveal?.chestCardRewards ?? new List<ChestCardReward>();
    public GachaReveal? Reveal => reveal;

    public void Initial(ChestType chestType, int pickaxeAmount, List<ChestCardReward> chestCardRewards, int crown)
    {
        gameObject.SetActive(true);
        // The first callback looks at the chest object each time it is called, so it follows the
        // object being switched on or off. The second removes this whole object. A repeated
        // Initial makes a new reveal, which doesn't take over the end action set on the old one.
        reveal = new GachaReveal(Parts(), () => chestAnimation is not null && chestAnimation.gameObject.activeSelf, () => Destroy(gameObject));
        reveal.Initial(chestType, pickaxeAmount, chestCardRewards, crown);
    }

    public void SetEndRewardAction(Action endAction) => this.endAction = endAction;

    public void ShowCardInformation() => reveal?.ShowCardInformation();

    public void ShowAllCard() => reveal?.ShowAllCard();

    public void ChangeEffect() => reveal?.ChangeEffect();

    protected override void Update()
    {
        // Polled each frame and not tied to a button, so a press anywhere on the screen counts.
        if (Input.GetMouseButtonDown(0)) reveal?.Tap();
    }

    private GachaRevealParts Parts() => new()
    {
        cardEndPosition = cardEndPosition, cardInformation = cardInformation, crownCardInformation = crownCardInformation,
        gachaCardElement = gachaCardElement, cardParentPosition = cardParentPosition, cardGroupPosition = cardGroupPosition,
        chestAnimation = chestAnimation, cardAnimation = cardAnimation, openChestEffect = openChestEffect, openCardEffect = openCardEffect,
    };
}
