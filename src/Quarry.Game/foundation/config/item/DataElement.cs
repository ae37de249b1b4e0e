namespace ItemRuntime;

/// <summary>
/// The shot of a fight item: bullet template name, seconds between bullets, damage per bullet (percent of the
/// boss's full hit points). Read-only once the table is loaded.
/// </summary>
[Serializable]
public sealed class DataElement
{
    public DataElement(string id = "", float timeNext = 0f, float dmg = 0f)
    {
        this.id = id;
        this.timeNext = timeNext;
        this.dmg = dmg;
    }

    public string id { get; init; }
    public float timeNext { get; init; }
    public float dmg { get; init; }

    public DataElement Clone() => new(id, timeNext, dmg);
}
