using Controller;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression;

/// <summary>
/// The one rule for raising a card: at level L the player needs the copies listed at level L and the hammers
/// listed at level L + 1; both are spent. A card at its last level has no next entry and is never offered an
/// upgrade, so the views, the popups and the badge all ask here rather than reading the list themselves.
/// </summary>
public static class CardUpgrade
{
    private static GameDataLoader? Loader => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    private static DataConfigLoader? Config => SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;

    /// <summary>The card table, or null outside a loaded game.</summary>
    public static CardConfigReader? Cards => Config?.CardConfigReader;

    /// <summary>The card of a key ("Wood_Common"), or null (logged) when the table has none.</summary>
    public static CardConfigData? Find(string cardKey)
    {
        var cards = Cards;
        if (cards is null) return null;
        if (cards.All.TryGetValue(cardKey, out var card)) return card;
        Debug.LogError($"No card \"{cardKey}\" in the card table.");
        return null;
    }

    /// <summary>The saved card of a key, or a level-1 card with no copies when it was never won.</summary>
    public static CardSaveElement Saved(CardConfigData card) =>
        Loader?.CardLocalData.GetCardSaveInformation(card.Key, card.rarity) ?? new CardSaveElement(card.Key, card.rarity, 1, 0);

    /// <summary>The entry of card level <paramref name="level"/> (from 1), or null outside the list.</summary>
    public static CardLevelData? Entry(CardConfigData card, int level) =>
        level >= 1 && level <= card.levels.Count ? card.levels[level - 1] : null;

    /// <summary>True when the card stands at (or, from a bad record, beyond) its last level.</summary>
    public static bool IsLastLevel(CardConfigData card, int level) => level >= card.levels.Count;

    /// <summary>The copies the card needs to leave its level; 0 at the last level, where nothing is needed any more.</summary>
    public static int CopiesNeeded(CardConfigData card, int level) => IsLastLevel(card, level) ? 0 : Entry(card, level)?.cardAmount ?? 0;

    /// <summary>The hammers the next level costs; 0 at the last level.</summary>
    public static int HammersNeeded(CardConfigData card, int level) => IsLastLevel(card, level) ? 0 : Entry(card, level + 1)?.hammerAmount ?? 0;

    /// <summary>The copies are there for the next level (what the badge counts; hammers are not asked).</summary>
    public static bool HasCopies(CardConfigData card, CardSaveElement save) =>
        !IsLastLevel(card, save.level) && save.cardAmount >= CopiesNeeded(card, save.level);

    public static float Hammers => Loader?.HammerLocalData.GetHammer() ?? 0f;

    /// <summary>Copies and hammers are both there, and the card has a next level.</summary>
    public static bool CanUpgrade(CardConfigData card, CardSaveElement save) =>
        HasCopies(card, save) && (Loader?.HammerLocalData.CheckHammer(HammersNeeded(card, save.level)) ?? false);

    /// <summary>
    /// Raises the card one level when it can: the copies of its level and the hammers of the next are spent,
    /// extra copies carry over, the record is stored (which tells every mine through the card topic) and the
    /// upgrade is reported. Returns the stored record, or null when nothing changed.
    /// </summary>
    public static CardSaveElement? Upgrade(CardConfigData card)
    {
        var loader = Loader;
        if (loader is null) return null;
        var save = Saved(card);
        if (!CanUpgrade(card, save)) return null;
        var copies = CopiesNeeded(card, save.level);
        var hammers = HammersNeeded(card, save.level);
        var upgraded = new CardSaveElement(card.Key, card.rarity, save.level + 1, save.cardAmount - copies);
        FireBaseAnalytics.LogEventParams(EventAnalytics.CARD_UPGRADED,
            new Parameter("card_type", card.rarity), new Parameter("card_name", card.Key), new Parameter("card_level", upgraded.level));
        AdjustAnalytics.LogEvent(EventAdjustType.card_upgraded);
        loader.CardLocalData.ChangeCardInformation(upgraded);
        PayHammers(hammers);
        return upgraded;
    }

    /// <summary>Hammers paid through the HUD's counter, or straight from the record where there is no HUD.</summary>
    public static void PayHammers(float amount)
    {
        if (amount == 0f) return;
        if (SceneSingleton<HammerPresenter>.Exists) SceneSingleton<HammerPresenter>.Instance!.SetMoney(-amount);
        else Loader?.HammerLocalData.AddHammer(-amount);
    }

    /// <summary>
    /// How many levels a card's income lags behind its own level in a mine: a common card pays the value of
    /// the level below its own, a rare one of two levels below, so a card the player has never won (which
    /// reads as level 1) adds nothing. Other rarities are not counted by mines and show their own value.
    /// </summary>
    public static int IncomeOffset(string rarity) => rarity switch
    {
        nameof(CardRarityType.Common) => -1,
        nameof(CardRarityType.Rare) => -2,
        _ => 0,
    };

    /// <summary>
    /// The income multiplier a card at <paramref name="level"/> gives its mine, lagging <paramref name="offset"/>
    /// levels (negative) behind: ×1 while the card is not that far up, else the ability value of the level
    /// it lags to, never below 1. Mines and the card screens use the same figure, so what a popup promises
    /// is what the mine pays.
    /// </summary>
    public static float MineMultiplier(CardConfigData card, int level, int offset)
    {
        if (card.levels.Count == 0 || level <= 0 || (offset != 0 && Math.Abs(offset) >= level)) return 1f;
        var position = Math.Min(level + offset, card.levels.Count) - 1;
        return Math.Max(1f, card.levels[Math.Max(0, position)].abilityValue);
    }

    /// <summary>The multiplier of a card at a level, as its mine applies it.</summary>
    public static float MineMultiplier(CardConfigData card, int level) => MineMultiplier(card, level, IncomeOffset(card.rarity));

    /// <summary>A multiplier as the card screens write it ("x2", "x1.5").</summary>
    public static string MultiplierText(float multiplier) => "x" + multiplier.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The card rarities the collection lists, in order.</summary>
    public static readonly string[] ListedRarities = { nameof(CardRarityType.Common), nameof(CardRarityType.Rare) };

    /// <summary>How many stored cards hold the copies for their next level.</summary>
    public static int CountUpgradable()
    {
        var loader = Loader;
        var cards = Cards;
        if (loader is null || cards is null) return 0;
        var n = 0;
        foreach (var save in loader.CardLocalData.GetData().cardElements.Values)
        {
            if (!cards.All.TryGetValue(save.id, out var card)) continue;
            if (HasCopies(card, save)) n++;
        }
        return n;
    }
}
