using Quarry.Engine;

namespace ItemRuntime;

/// <summary>"Item/DataItem": the boss-fight items.</summary>
public class Data : ScriptableObject
{
    public List<DataItemElement> data = new();
}
