namespace Quarry.Game.Foundation.Config;

/// <summary>A shop pack: id (the shop's tabs pick by a key contained in it), amount and cost in gems. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ElementShopIAP(
    string ID = "",
    int Amount = 0,
    float Cost = 0f);
