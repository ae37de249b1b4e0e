/*
 * Turns the time of the chest's current animation into motion for two interface images. Each
 * LateUpdate first swaps the sprites if the skin's attachments changed, then derives shake, lid
 * and squash from the time of track 0. The pose is worked out afresh every frame, so just the last
 * shown attachment names carry over between frames.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// Draws the chest skeleton with interface images: the skin's body and lid, shaking while the chest
/// wakes up and the lid thrown open from the moment it opens.
/// </summary>
public class ChestSkeletonView : Behaviour
{
    public SkeletonGraphic? skeleton;
    public Image? body;
    public Image? lid;
    public Vector2 lidClosed = new(0f, 95f);
    [NonCloned] private string shownBody = "";
    [NonCloned] private string shownLid = "";

    protected override void LateUpdate()
    {
        var s = skeleton?.Skeleton;
        if (s is null || body is null || lid is null) return;
        Attach(body, s.GetAttachment("body"), ref shownBody);
        Attach(lid, s.GetAttachment("lid"), ref shownLid);
        var entry = skeleton!.AnimationState.GetCurrent(0);
        var t = entry?.animationTime ?? 0f;
        var lidRt = (RectTransform)lid.transform;
        var wake = Mathf.Clamp01(t / GachaSkeletons.ChestOpensAt);
        // The swing grows with wake and ends at ChestOpensAt: at 0.3 s its limit is 2.5 degrees,
        // half of the full 5.
        var shake = entry is null || t >= GachaSkeletons.ChestOpensAt ? 0f : MathF.Sin(t * 45f) * 5f * wake;
        transform.localRotation = Quaternion.Euler(0f, 0f, shake);
        // The lid takes 0.15 s to fly open: at 0.675 s open is 0.5, which puts it 20 left, 55 up
        // and tilted by 11 degrees.
        var open = entry is null ? 0f : Mathf.Clamp01((t - GachaSkeletons.ChestOpensAt) / 0.15f);
        lidRt.anchoredPosition = lidClosed + new Vector2(-40f * open, 110f * open);
        lidRt.localRotation = Quaternion.Euler(0f, 0f, 22f * open);
        // Width gains what height loses: at 0.3 s the body is 1.06 wide and 0.94 high, and by 0.6
        // s it is back to 1.
        var squash = entry is null ? 1f : 1f + 0.06f * MathF.Sin(Mathf.Clamp01(t / GachaSkeletons.ChestOpensAt) * MathF.PI);
        body.transform.localScale = new Vector3(squash, 2f - squash, 1f);
    }

    private static void Attach(Image image, string attachment, ref string shown)
    {
        // This runs every frame, so the sprite is loaded again only when the name changes.
        if (attachment == shown) return;
        shown = attachment;
        image.sprite = attachment.Length > 0 ? Resources.Load<Sprite>(attachment) : null;
        image.enabled = attachment.Length > 0;
    }
}
