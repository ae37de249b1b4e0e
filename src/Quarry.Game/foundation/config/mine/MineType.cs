namespace DataLoader.Runtime.Resource;

/// <summary>Mine kinds; the member name is the kind's text in card and table ids.</summary>
public enum MineType
{
    Wood = 1,
    Amethyst = 2,
    Gold = 3,
    Diamond = 4,
    Opal = 5,
    Jade = 6,
    Onyx = 7,
    Ruby = 8,
}
