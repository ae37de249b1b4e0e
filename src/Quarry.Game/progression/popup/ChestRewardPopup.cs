using System.Globalization;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>
/// What a claimed checkpoint holds before its chest opens: the chest's name and picture, a hammer line and a
/// card line, and a claim button that hands the reward on to whoever opened the popup.
/// </summary>
public abstract class ChestRewardPopup : BasePopup
{
    public Text? titleText;
    public Text? chestText;
    public Image? chestImage;
    public InfoDetailCard? pickaxeDetails;
    public InfoDetailCard? cardDetails;
    public UIButton? claimButton;
    [NonCloned] public Action? claimAction;
    [NonCloned] public OpenChestReward reward = new();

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
        var chest = r.chestType.ToString();
        if (chestText is not null) chestText.text = chest + " Chest";
        if (chestImage is not null) chestImage.sprite = Resources.Load<Sprite>(InfoDetailCard.IconFolder + chest.ToLowerInvariant() + "_chest");
        pickaxeDetails?.Init(new RewardChestDetail("Pickaxe", r.pickaxeAmount.ToString(CultureInfo.InvariantCulture)));
        var cards = 0;
        foreach (var c in r.chestCardRewards) cards += c.amount;
        // A chest without cards has no rarity to name: its card line stays hidden rather than showing a blank.
        if (cardDetails is null) return;
        cardDetails.gameObject.SetActive(r.chestCardRewards.Count > 0);
        if (r.chestCardRewards.Count > 0)
            cardDetails.Init(new RewardChestDetail(r.chestCardRewards[0].rarity, cards.ToString(CultureInfo.InvariantCulture)));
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
