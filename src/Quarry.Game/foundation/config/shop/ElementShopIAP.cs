namespace Quarry.Game.Foundation.Config;

/// <summary>A shop pack: id (the shop's tabs pick by a key contained in it), amount and cost in gems.</summary>
[Serializable]
public class ElementShopIAP
{
    public string ID = string.Empty;
    public int Amount;
    public float Cost;
}
