namespace ItemRuntime;

/// <summary>A bullet record (kept as a format; nothing loads one).</summary>
[Serializable]
public class DataBulletElement
{
    public string id = string.Empty;
    public float timeDestroy;
    public float dmg;
}
