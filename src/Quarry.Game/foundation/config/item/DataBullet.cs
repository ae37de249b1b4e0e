using Quarry.Engine;

namespace ItemRuntime;

/// <summary>Bullet records (kept as a format; nothing loads one).</summary>
public class DataBullet : ScriptableObject
{
    public IReadOnlyList<DataBulletElement> data { get; init; } = Array.Empty<DataBulletElement>();
}
