using Quarry.Engine;

namespace ItemRuntime;

/// <summary>Bullet records (kept as a format; nothing loads one).</summary>
public class DataBullet : ScriptableObject
{
    public List<DataBulletElement> data = new();
}
