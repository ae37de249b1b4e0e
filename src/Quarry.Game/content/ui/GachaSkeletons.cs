using Quarry.Engine;
using Quarry.Game.Progression;

namespace Quarry.Game.Content;

/// <summary>
/// The chest and card skeletons of a chest opening: a skin per chest kind and per rarity, and one animation
/// each with the events the opening listens for.
/// </summary>
public static class GachaSkeletons
{
    public const float ChestOpenSeconds = 1.1f;
    public const float ChestOpensAt = 0.6f;
    public const float CardRevealSeconds = 0.6f;

    public static SkeletonData Chest()
    {
        var d = new SkeletonData { name = "GachaChest", defaultSkin = "iron_chest" };
        d.AddSlot("body").AddSlot("lid");
        foreach (var chest in GachaSprites.ChestNames)
            d.AddSkin(new SkeletonSkin(chest + "_chest").Attach("body", GachaSprites.ChestBody(chest)).Attach("lid", GachaSprites.ChestLid(chest)));
        d.AddAnimation(new SkeletonClip(GachaReveal.ChestOpenAnimation, ChestOpenSeconds, new SkeletonEvent(GachaReveal.OpenChestEvent, ChestOpensAt)));
        return d;
    }

    public static SkeletonData Card()
    {
        var d = new SkeletonData { name = "GachaCard", defaultSkin = "common" };
        d.AddSlot("back");
        foreach (var rarity in GachaSprites.Rarities)
            d.AddSkin(new SkeletonSkin(rarity.ToLowerInvariant()).Attach("back", GachaSprites.CardBack(rarity)));
        d.AddAnimation(new SkeletonClip(GachaReveal.CardRevealAnimation, CardRevealSeconds,
            new SkeletonEvent(GachaReveal.CardRotateEvent, 0.1f), new SkeletonEvent(GachaReveal.CardEndEvent, CardRevealSeconds - 0.05f)));
        return d;
    }
}
