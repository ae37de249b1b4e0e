namespace Quarry.Game.Foundation.Config;

/// <summary>
/// How a shop pack looks: its name, its icons (the live event's own icon when it has one) and background,
/// and the attribution token sent when it is bought.
/// </summary>
[Serializable]
public class ElementShop
{
    public string id = string.Empty;
    public string name = string.Empty;
    public string pathIcon = string.Empty;
    public string pathEventIcon = string.Empty;
    public string pathBackground = string.Empty;
    public string tokenId = string.Empty;
}
