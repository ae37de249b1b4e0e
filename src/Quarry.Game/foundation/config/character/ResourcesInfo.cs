namespace Quarry.Game.Foundation.Config;

/// <summary>Resource paths of a character's body skin, weapon skin and weapon object.</summary>
[Serializable]
public class ResourcesInfo
{
    public string pathSkin = string.Empty;
    public string pathWeaponSkin = string.Empty;
    public string pathWeapon = string.Empty;
}
