namespace ItemRuntime;

/// <summary>
/// A boss-fight item: how long one use lasts, the pause between volleys, and its shot. Read-only once the
/// table is loaded; a copy with another damage is made with <see cref="WithDamage"/>.
/// </summary>
[Serializable]
public sealed class DataItemElement
{
    public DataItemElement(string id = "", string name = "", float timing = 0f, float timeDistance = 0f, DataElement? element = null)
    {
        this.id = id;
        this.name = name;
        this.timing = timing;
        this.timeDistance = timeDistance;
        this.element = element ?? new DataElement();
    }

    public string id { get; init; }
    public string name { get; init; }
    public float timing { get; init; }
    public float timeDistance { get; init; }
    public DataElement element { get; init; }

    /// <summary>A copy with its own shot.</summary>
    public DataItemElement Clone() => new(id, name, timing, timeDistance, element.Clone());

    /// <summary>A copy whose shot deals <paramref name="dmg"/>.</summary>
    public DataItemElement WithDamage(float dmg) =>
        new(id, name, timing, timeDistance, new DataElement(element.id, element.timeNext, dmg));
}
