namespace DataLoader.Runtime.Resource;

/// <summary>
/// The mystery-box bag that applies from a level on. The bag's kinds are fixed at load; only their remaining
/// counts run down as boxes are drawn.
/// </summary>
[Serializable]
public sealed record MysteryBoxConfigData(
    int level = 0,
    IReadOnlyList<MysteryBoxElementConfigData>? poolList = null)
{
    public IReadOnlyList<MysteryBoxElementConfigData> poolList { get; init; } = poolList ?? Array.Empty<MysteryBoxElementConfigData>();
}
