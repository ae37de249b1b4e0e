/// <summary>A soldier card as the soldier screens handle it.</summary>
[Serializable]
public class ElementMerge
{
    public string id = string.Empty;
    public string name = string.Empty;
    public string rarity = string.Empty;
    public int level;
    public int tier;
}
