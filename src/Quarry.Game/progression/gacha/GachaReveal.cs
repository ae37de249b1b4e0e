using Controller;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression;

/// <summary>
/// One chest opening, shared by the world sequence and the chest popup. Everything is granted and saved
/// before the first tile shows, so leaving during the reveal loses nothing. Then one tap per tile: the
/// hammers, the crowns if any, each card; one tap gathers the tiles into a row and one more closes.
/// </summary>
public sealed class GachaReveal
{
    public const string OpenSound = "Gacha/GachaOpen_Chest";
    public const string TapSound = "Gacha/CardAppear_Special";
    public const string OpenChestEvent = "open_chest";
    public const string CardEndEvent = "end_even";
    public const string CardRotateEvent = "up_and_rotatecard";
    /// <summary>The chest's and the card's one animation each.</summary>
    public const string ChestOpenAnimation = "open";
    public const string CardRevealAnimation = "reveal";
    public const float TileAsideX = -500f;
    // Off the bottom of the screen: the gathered row is all that stays, clear of the lid and the tap hint.
    public const float ChestAwayY = -1500f;
    /// <summary>How the gathered row lays its tiles out: per row, the spacing and the scale of a tile.</summary>
    public const int RowLength = 5;
    public static readonly Vector2 RowSpacing = new(205f, 275f);
    public const float RowScale = 0.62f;

    private readonly GachaRevealParts parts;
    private readonly Func<bool> chestEffectOn;
    private readonly Action close;

    public readonly List<GameObject> cardInfomations = new();
    public int index;
    public Action? endAction;
    public List<ChestCardReward> chestCardRewards = new();
    public bool isHasCrown;
    public bool isRunning;
    public bool isShowAllCard;
    public GameObject? cardInfomation;
    public ChestType chestType;
    private int gathered;

    /// <param name="chestEffectOn">Whether the chest's glow restarts with each tile.</param>
    /// <param name="close">Takes the opening off the screen once the player has seen it all.</param>
    public GachaReveal(GachaRevealParts parts, Func<bool> chestEffectOn, Action close)
    {
        this.parts = parts;
        this.chestEffectOn = chestEffectOn;
        this.close = close;
    }

    /// <summary>Grants the chest and starts showing it.</summary>
    public void Initial(ChestType type, int pickaxeAmount, List<ChestCardReward> rewards, int crown)
    {
        chestType = type;
        chestCardRewards = rewards;
        UiSound.PlaySound(OpenSound, 1f);
        var data = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

        var hammer = Tile(parts.cardInformation, "Hammer");
        hammer?.GetComponent<CardInfomation>()?.Initial("hammer", "Common", pickaxeAmount);
        GrantHammers(pickaxeAmount, data);

        if (crown != 0)
        {
            isHasCrown = true;
            Tile(parts.crownCardInformation, "Crown")?.GetComponent<CardInfomation>()?.Initial("Crown", "Common", crown);
            data?.EventLocalData.AddCrowns(crown);
        }

        var cards = ConfigCards();
        foreach (var reward in rewards)
        {
            if (data is not null)
            {
                var record = data.CardLocalData.GetCardSaveInformation(reward.Key, reward.rarity);
                record.cardAmount += reward.amount;
                data.CardLocalData.ChangeCardInformation(record);
            }
            var tile = Tile(parts.gachaCardElement, reward.Key);
            var element = tile?.GetComponent<GachaCardElement>();
            if (element is null) continue;
            CardConfigData? config = null;
            try { config = cards?.GetCardConfig(reward.Key); }
            catch (KeyNotFoundException e) { Debug.LogError($"Chest card \"{reward.Key}\" is not in the card table: {e.Message}"); }
            element.OnLoad(config, reward.amount);
        }

        parts.cardAnimation?.AddEventAction(CardEndEvent, ChangeEffect);
        parts.cardAnimation?.AddEventAction(CardRotateEvent, null);
        if (parts.cardAnimation is not null) parts.cardAnimation.CompleteAction = OnCardAnimationComplete;

        if (type == ChestType.None || parts.chestAnimation is null)
        {
            parts.chestAnimation?.gameObject.SetActive(false);
            ShowCardInformation();
            return;
        }
        var chest = parts.chestAnimation;
        chest.gameObject.SetActive(true);
        chest.ChangeSkin(ChestSkin(type));
        chest.AddEventAction(OpenChestEvent, ShowCardInformation);
        chest.Play(ChestOpenAnimation, false);
    }

    /// <summary>The chest skeleton's skin of a chest type.</summary>
    public static string ChestSkin(ChestType type) => type.ToString().ToLowerInvariant() + "_chest";

    /// <summary>The card skeleton's skin of a tile: "common" for the hammers and crowns, else the card's rarity.</summary>
    public string CardSkin(int tile)
    {
        var reward = tile - (isHasCrown ? 2 : 1);
        if (reward < 0 || reward >= chestCardRewards.Count) return "common";
        return chestCardRewards[reward].rarity.ToLowerInvariant();
    }

    /// <summary>A tap: reveal the next tile, or gather the tiles, or close. Taps during a reveal are ignored.</summary>
    /// <summary>The player's tap anywhere on the opening: a click, then the next step of the reveal.</summary>
    public void Tap()
    {
        UiSound.PlaySound(TapSound, 1f);
        ShowCardInformation();
    }

    public void ShowCardInformation()
    {
        if (isRunning) return;
        if (index >= cardInfomations.Count)
        {
            if (!isShowAllCard)
            {
                ShowAllCard();
                return;
            }
            endAction?.Invoke();
            endAction = null;
            close();
            return;
        }
        isRunning = true;
        if (chestEffectOn()) Restart(parts.openChestEffect);
        Restart(parts.openCardEffect);

        var previous = cardInfomation;
        if (previous is null)
        {
            PlayCard();
            return;
        }
        MoveAside(previous, () =>
        {
            Gather(previous);
            PlayCard();
            if (parts.chestAnimation?.transform is RectTransform chest)
                chest.TweenPunchAnchorPos(new Vector2(0f, 100f), 0.2f, 1, 1f).SetTarget(chest);
        });
    }

    /// <summary>The last tile joins the row, the row comes to the middle and the chest goes.</summary>
    public void ShowAllCard()
    {
        if (isShowAllCard) return;
        isShowAllCard = true;
        var last = cardInfomation;
        if (last is not null)
            MoveAside(last, () =>
            {
                Gather(last);
                if (parts.cardGroupPosition is RectTransform group) group.TweenAnchorPosY(0f, 0.2f).SetTarget(group);
            });
        else if (parts.cardGroupPosition is RectTransform group) group.TweenAnchorPosY(0f, 0.2f).SetTarget(group);
        if (parts.chestAnimation?.transform is RectTransform chest) chest.TweenAnchorPosY(ChestAwayY, 0.2f).SetTarget(chest);
        parts.openChestEffect?.SetActive(false);
    }

    /// <summary>The card's glow goes out when its card lands.</summary>
    public void ChangeEffect() => parts.openCardEffect?.SetActive(false);

    private void PlayCard()
    {
        cardInfomation = cardInfomations[index];
        var card = parts.cardAnimation;
        if (card is null)
        {
            OnCardAnimationComplete();
            return;
        }
        card.ChangeSkin(CardSkin(index));
        card.gameObject.SetActive(true);
        card.Play(CardRevealAnimation, true);
    }

    private void OnCardAnimationComplete()
    {
        if (!isRunning) return;
        cardInfomation?.SetActive(true);
        if (parts.cardAnimation is { } card)
        {
            card.ResetAnimationState();
            card.gameObject.SetActive(false);
        }
        isRunning = false;
        index++;
    }

    private void MoveAside(GameObject tile, Action then)
    {
        if (tile.transform is RectTransform rt) rt.TweenAnchorPosX(TileAsideX, 0.1f).SetTarget(rt).OnComplete(then);
        else then();
    }

    // The row keeps the reveal order: five tiles a row, rows centred, each shrunk to fit.
    private void Gather(GameObject tile)
    {
        if (parts.cardGroupPosition is null) return;
        tile.transform.SetParent(parts.cardGroupPosition, false);
        var k = gathered++;
        var total = cardInfomations.Count;
        var row = k / RowLength;
        var inRow = Math.Min(RowLength, total - row * RowLength);
        var col = k % RowLength;
        var rows = (total + RowLength - 1) / RowLength;
        if (tile.transform is RectTransform rt)
            rt.anchoredPosition = new Vector2((col - (inRow - 1) / 2f) * RowSpacing.x, ((rows - 1) / 2f - row) * RowSpacing.y);
        tile.transform.localScale = Vector3.one * RowScale;
    }

    private GameObject? Tile(Behaviour? template, string tileName)
    {
        if (template is null)
        {
            Debug.LogError($"Chest opening: no template for the {tileName} tile.");
            return null;
        }
        var tile = EngineObject.Instantiate(template.gameObject, parts.cardParentPosition);
        tile.name = tileName;
        tile.SetActive(false);
        if (tile.transform is RectTransform rt && parts.cardEndPosition is RectTransform at) rt.anchoredPosition = at.anchoredPosition;
        tile.transform.localScale = Vector3.one;
        cardInfomations.Add(tile);
        return tile;
    }

    private static void GrantHammers(int amount, GameDataLoader? data)
    {
        // The counter keeps the running total and the record; without one on screen the record takes it.
        if (SceneSingleton<HammerPresenter>.Exists) SceneSingleton<HammerPresenter>.Instance!.SetMoney(amount);
        else if (amount != 0) data?.HammerLocalData.AddHammer(amount);
    }

    private static CardConfigReader? ConfigCards() =>
        SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.CardConfigReader : null;

    private static void Restart(GameObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
