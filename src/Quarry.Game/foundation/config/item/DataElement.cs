namespace ItemRuntime;

/// <summary>The shot of a fight item: bullet template name, seconds between bullets, damage per bullet (percent of the boss's full hit points).</summary>
[Serializable]
public class DataElement
{
    public string id = string.Empty;
    public float timeNext;
    public float dmg;

    public DataElement Clone() => new() { id = id, timeNext = timeNext, dmg = dmg };
}
