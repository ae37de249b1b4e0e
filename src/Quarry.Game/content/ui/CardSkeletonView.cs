using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// Draws the card skeleton with an interface image: the rarity's card back flies up out of the chest,
/// growing and turning over, and lands where the tile will show.
/// </summary>
public class CardSkeletonView : Behaviour
{
    public SkeletonGraphic? skeleton;
    public Image? back;
    /// <summary>Where the card starts, from where it lands (the chest's mouth).</summary>
    public Vector2 from = new(0f, -560f);
    [NonCloned] private string shown = "";

    protected override void LateUpdate()
    {
        var s = skeleton?.Skeleton;
        if (s is null || back is null) return;
        var attachment = s.GetAttachment("back");
        if (attachment != shown)
        {
            shown = attachment;
            back.sprite = attachment.Length > 0 ? Resources.Load<Sprite>(attachment) : null;
        }
        var entry = skeleton!.AnimationState.GetCurrent(0);
        var k = entry is null ? 1f : Mathf.Clamp01(entry.trackTime / GachaSkeletons.CardRevealSeconds);
        var ease = 1f - (1f - k) * (1f - k);
        var rt = (RectTransform)back.transform;
        rt.anchoredPosition = Vector2.Lerp(from, Vector2.zero, ease);
        var size = 0.3f + 0.7f * ease;
        // Two half turns on the way up: the card's width swings through zero and back.
        var turn = MathF.Abs(MathF.Cos(ease * MathF.PI * 2f));
        rt.localScale = new Vector3(size * Math.Max(0.05f, turn), size, 1f);
    }
}
