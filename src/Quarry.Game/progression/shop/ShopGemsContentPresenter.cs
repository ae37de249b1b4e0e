using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.Shop;

/// <summary>The gem packs, listed with their amounts.</summary>
public class ShopGemsContentPresenter : ShopContentPresenter
{
    public ShopIAPConfig? dataUIConfig;
}
