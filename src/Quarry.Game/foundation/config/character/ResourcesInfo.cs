namespace Quarry.Game.Foundation.Config;

/// <summary>Resource paths of a character's body skin, weapon skin and weapon object.</summary>
[Serializable]
public class ResourcesInfo
{
    public string pathSkin = string.Empty;
    public string pathWeaponSkin = string.Empty;
    public string pathWeapon = string.Empty;

    /// <summary>The data row of the character file the paths were read from, so the content check can name it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int row = -1;
}
