namespace DataLoader.Runtime.Resource;

/// <summary>One fixed economy constant.</summary>
[Serializable]
public class HardConfigData
{
    public string id = string.Empty;
    public float value;
}
