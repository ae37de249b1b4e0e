namespace Quarry.Game.Progression.Shop;

/// <summary>
/// When the free chest was last opened: the local date-time in the platform's 64-bit binary date form
/// (ticks with the date kind in the two top bits), as decimal text. Stored as its JSON under "TimeToOpenFree".
/// </summary>
[Serializable]
public class TimeToOpenFree
{
    public string Data = string.Empty;
}
