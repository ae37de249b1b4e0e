using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>"ShopSoliders": the soldiers that can be unlocked.</summary>
public class ShopDataRemote : ScriptableObject
{
    public IReadOnlyList<ElementShopData> data { get; init; } = Array.Empty<ElementShopData>();

    /// <summary>
    /// The soldier named <paramref name="id"/>; when no name equals it, the first whose name is contained
    /// in it (a map cage may carry a suffix after the soldier's name). Null when none.
    /// </summary>
    public ElementShopData? GetElementShopData(string id)
    {
        foreach (var e in data)
            if (string.Equals(e.name, id, StringComparison.Ordinal)) return e;
        foreach (var e in data)
            if (e.name.Length > 0 && id.Contains(e.name, StringComparison.Ordinal)) return e;
        return null;
    }
}
