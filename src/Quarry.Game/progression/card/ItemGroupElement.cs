/*
 * Builds the card views of one rarity and reports the height they take. OnLoad receives the
 * rarity's name, replaces the earlier views with one copy of the template per configured card,
 * then sizes its own rectangle from GetSize. GetSize counts the views in the list, so it gives 0
 * until a load has filled it.
 */
using DataLoader.Runtime.Resource;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>A rarity's grid of cards, in table order, as tall as its rows.</summary>
public class ItemGroupElement : ItemGroup
{
    public CardElement? card;
    public GridLayoutGroup? grid;
    [NonCloned] private readonly List<CardElement> cards = new();

    public IReadOnlyList<CardElement> Cards => cards;

    public override void OnLoad(object dataLoad)
    {
        var rarity = dataLoad as string ?? string.Empty;
        // Old views go before the list is refilled; otherwise a second load would show and count
        // both sets.
        foreach (var c in cards)
            if (c is { IsDestroyed: false }) Destroy(c.gameObject);
        cards.Clear();
        IReadOnlyList<CardConfigData> list;
        try { list = CardUpgrade.Cards?.GetCardRarityConfigs(rarity) ?? Array.Empty<CardConfigData>(); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError(e.Message);
            list = Array.Empty<CardConfigData>();
        }
        if (card is not null)
            foreach (var config in list)
            {
                var view = Instantiate(card, transform);
                view.gameObject.SetActive(true);
                // Set before OnLoad so the looks are in place while the view loads.
                view.data = data;
                view.OnLoad(config);
                cards.Add(view);
            }
        var rt = (RectTransform)transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, GetSize());
    }

    /// <summary>Rows of the grid times a cell and its spacing.</summary>
    public override float GetSize()
    {
        if (grid is null) return 0f;
        // At least one column, which keeps the division below from dividing by zero.
        var columns = Math.Max(1, grid.constraintCount);
        // Rounds up: 7 cards in 3 columns give (7 + 2) / 3 = 3 rows, and no cards give 0.
        var rows = (cards.Count + columns - 1) / columns;
        return rows * (grid.cellSize.y + grid.spacing.y);
    }
}
