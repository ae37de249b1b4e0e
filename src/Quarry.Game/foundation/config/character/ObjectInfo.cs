namespace Quarry.Game.Foundation.Config;

/// <summary>A character's numbers at one level: speed, damage per hit and hit points.</summary>
[Serializable]
public class ObjectInfo
{
    public string name = string.Empty;
    public float speed;
    public float dmg;
    public float hp;
}
