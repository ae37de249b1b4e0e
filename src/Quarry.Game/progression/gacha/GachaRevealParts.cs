using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression;

/// <summary>The pieces a chest opening works with, handed over by the world sequence or by the popup.</summary>
public sealed class GachaRevealParts
{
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
}
