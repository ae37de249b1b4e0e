namespace ResourceStateMachine;

/// <summary>One drop of a stage: the pickup's template name under "Prefabs/Resource/" and its amount.</summary>
[Serializable]
public class ResourceStateData
{
    public string id = string.Empty;
    public int amount;

    public ResourceStateData() { }

    public ResourceStateData(string id, int amount)
    {
        this.id = id;
        this.amount = amount;
    }

    public string ID => id;
    public int Amount => amount;
}
