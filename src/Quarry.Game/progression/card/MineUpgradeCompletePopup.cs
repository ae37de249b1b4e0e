/*
 * Plays the before-and-after display that follows a card upgrade. InitializePopup receives the
 * record as it stands after the upgrade, rebuilds the previous level's figures from it and
 * schedules a delayed reveal. The reveal writes the new figures and calls Punch, whose completion
 * sets acceptsTaps. OnTap reads that flag and the punch tween to choose between ignoring the tap,
 * finishing the animation and closing.
 */
using System.Globalization;
using Base.UI;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>
/// The moment after a card upgrade: the card, its old multiplier and full bar, then, half a second later,
/// the new multiplier punched in and the bar starting again from the copies carried over. A tap while the
/// punch plays finishes it; a tap after it closes the popup.
/// </summary>
public class MineUpgradeCompletePopup : BasePopup
{
    public const float RevealDelay = 0.5f;
    public const float PunchTime = 1f;
    public const int PunchVibrato = 10;

    public Text? rarityText;
    public CardElement? cardElement;
    public Text? incomeText;
    public Color beforeColor = new(0.85f, 0.85f, 0.85f, 1f);
    public Color afterColor = new(0.45f, 1f, 0.35f, 1f);
    public LevelProgressController? _levelProgressController;
    public Vector3 effect = new(2f, 2f, 1f);
    public UIButton? tapArea;
    /// <summary>The backdrop around the panel: a tap there counts as well.</summary>
    public UIButton? tapBackground;
    [NonCloned] public CardSaveElement? cardSaveElement;
    [NonCloned] public Tween? punchEffect;
    [NonCloned] public bool isInitialized;
    /// <summary>
    /// Cleared on each valid initialization and set only when the punch completes, or at once when
    /// there is no text to punch.
    /// </summary>
    [NonCloned] private bool acceptsTaps;
    [NonCloned] private Tween? reveal;

    /// <summary>True once the new multiplier is on show and a tap closes the popup.</summary>
    public bool AcceptsTaps => acceptsTaps;

    protected override void OnCreatePopup()
    {
        base.OnCreatePopup();
        tapArea?.SetUpEvent(OnTap);
        tapBackground?.SetUpEvent(OnTap);
    }

    public override void InitializePopup(object? data)
    {
        if (data is not CardSaveElement save)
        {
            Debug.LogError($"The upgrade popup needs a card record, got {data?.GetType().Name ?? "nothing"}.");
            return;
        }
        cardSaveElement = save;
        acceptsTaps = false;
        isInitialized = true;
        var card = CardUpgrade.Find(save.id);
        if (card is null) return;
        cardElement?.OnLoad(card);
        if (rarityText is not null) rarityText.text = save.rarity;
        // The record already holds the new level, so the old one is a level lower, but not below
        // 1: level 4 looks up 3, and level 1 looks up 1.
        var previous = CardUpgrade.Entry(card, Math.Max(1, save.level - 1));
        var current = CardUpgrade.Entry(card, save.level) ?? previous;
        var inv = CultureInfo.InvariantCulture;
        var before = previous?.cardAmount ?? 1;
        // The previous level's card amount is added back to the copies left over: with an amount
        // of 10 and 3 left, the bar gets 10 and 13.
        _levelProgressController?.Initialize(before, 0f, before + save.cardAmount);
        if (incomeText is not null)
        {
            incomeText.text = CardUpgrade.MultiplierText(CardUpgrade.MineMultiplier(card, Math.Max(1, save.level - 1)));
            incomeText.color = beforeColor;
            incomeText.transform.localScale = Vector3.one;
        }
        // Both tweens of an earlier showing are stopped, so a late reveal can't overwrite the
        // figures just written.
        reveal?.Kill();
        punchEffect?.Kill();
        reveal = Tween.DelayedCall(RevealDelay, () =>
        {
            // The callback runs half a second later, when the popup may already be gone.
            if (IsDestroyed) return;
            if (incomeText is not null)
            {
                incomeText.text = CardUpgrade.MultiplierText(CardUpgrade.MineMultiplier(card, save.level));
                incomeText.color = afterColor;
            }
            var needed = CardUpgrade.CopiesNeeded(card, save.level);
            if (_levelProgressController is not null)
            {
                // When no copies are needed the range is still 1 and the progress is 1, so the bar
                // shows full instead of having a zero range.
                _levelProgressController.Initialize(Math.Max(1, needed), 0f, 0f);
                _levelProgressController.SetProgress(needed <= 0 ? 1f : save.cardAmount, true);
            }
            Punch();
        }).SetTarget(this);
    }

    private void Punch()
    {
        if (incomeText is null)
        {
            // With no text there is no animation to wait for, and without this the popup would
            // never accept a closing tap.
            acceptsTaps = true;
            return;
        }
        var t = incomeText.transform;
        punchEffect = t.TweenPunchScale(effect, PunchTime, PunchVibrato, 0f)
            .OnComplete(() =>
            {
                // Puts the scale back to exactly one after the punch, unless the text was
                // destroyed meanwhile.
                if (!t.IsDestroyed) t.localScale = Vector3.one;
                acceptsTaps = true;
            })
            .SetTarget(this);
    }

    public void OnTap()
    {
        if (!isInitialized) return;
        // This tap is used up by finishing the punch, so it doesn't also close the popup.
        if (punchEffect is { IsActive: true } && !acceptsTaps)
        {
            punchEffect.Complete();
            return;
        }
        // Reached during the delay before the reveal, when there is no active punch yet; such taps
        // do nothing.
        if (!acceptsTaps) return;
        HidePopup(null, false);
    }
}
