using Animations.Runtime.Common;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>A piece of the card collection that loads from a record and knows its height in the list.</summary>
public abstract class ItemGroup : Behaviour, ILoad
{
    public CardDataUI? data;

    /// <summary>The look of a rarity, or null when the looks have none for it.</summary>
    public virtual CardDataUIDetail? GetDataDetail(string tier)
    {
        if (data is null) return null;
        foreach (var d in data.dataDetail)
            if (d.tier == tier) return d;
        return null;
    }

    public abstract void OnLoad(object dataLoad);

    public abstract float GetSize();
}
