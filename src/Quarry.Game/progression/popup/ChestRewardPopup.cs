using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>
/// The reward of a claimed checkpoint: the chest, its hammers and its cards, and a claim button that hands
/// the reward on (the chest itself is opened by whoever takes the claim).
/// </summary>
public abstract class ChestRewardPopup : BasePopup
{
    public Text? titleText;
    public Text? chestText;
    public Text? hammerText;
    public Text? cardText;
    public Image? chestImage;
    public UIButton? claimButton;
    [NonCloned] public Action? claimAction;
    [NonCloned] public OpenChestReward reward = new();

    public static readonly IReadOnlyDictionary<ChestType, Color> ChestColors = new Dictionary<ChestType, Color>
    {
        [ChestType.None] = new(0.8f, 0.8f, 0.8f, 1f),
        [ChestType.Iron] = new(0.62f, 0.64f, 0.7f, 1f),
        [ChestType.Silver] = new(0.85f, 0.88f, 0.95f, 1f),
        [ChestType.Golden] = new(1f, 0.8f, 0.25f, 1f),
        [ChestType.Legendary] = new(0.75f, 0.4f, 1f, 1f),
    };

    protected override void Awake()
    {
        base.Awake();
        claimButton?.SetUpEvent(OnClaim);
    }

    public override void InitializePopup(object? data)
    {
        if (data is not OpenChestReward r)
        {
            Debug.LogError($"{GetType().Name} needs an OpenChestReward, got {data?.GetType().Name ?? "nothing"}.");
            r = new OpenChestReward();
        }
        reward = r;
        if (chestText is not null) chestText.text = r.chestType + " chest";
        if (hammerText is not null) hammerText.text = "x" + r.pickaxeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cards = 0;
        foreach (var c in r.chestCardRewards) cards += c.amount;
        if (cardText is not null) cardText.text = cards == 1 ? "1 card" : cards.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cards";
        if (chestImage is not null) chestImage.color = ChestColors.TryGetValue(r.chestType, out var col) ? col : Color.white;
    }

    public void SetClaimAction(Action action) => claimAction = action;

    /// <summary>Takes the reward once: the claim goes on and the popup closes. Without a claim it stays.</summary>
    public void OnClaim()
    {
        var action = claimAction;
        if (action is null) return;
        claimAction = null;
        action();
        AfterClaim();
        HidePopup(null, false);
    }

    protected virtual void AfterClaim() { }
}
