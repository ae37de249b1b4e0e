namespace ItemRuntime;

/// <summary>A bullet record (kept as a format; nothing loads one). Read-only once the table is loaded.</summary>
[Serializable]
public sealed record DataBulletElement(
    string id = "",
    float timeDestroy = 0f,
    float dmg = 0f);
