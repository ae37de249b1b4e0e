namespace ItemRuntime;

/// <summary>A boss-fight item: how long one use lasts, the pause between volleys, and its shot.</summary>
[Serializable]
public class DataItemElement
{
    public string id = string.Empty;
    public string name = string.Empty;
    public float timing;
    public float timeDistance;
    public DataElement element = new();

    public DataItemElement Clone() => new()
    {
        id = id,
        name = name,
        timing = timing,
        timeDistance = timeDistance,
        element = element.Clone(),
    };
}
