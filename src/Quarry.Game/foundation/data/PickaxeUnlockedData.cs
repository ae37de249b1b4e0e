namespace DataLoader.Runtime.LocalData;

/// <summary>An owned pickaxe and whether it is the one in use.</summary>
[Serializable]
public class PickaxeUnlockedData
{
    public string name = string.Empty;
    public float damage;
    public float damageBoss;
    public bool isSelected;

    public PickaxeUnlockedData() { }

    public PickaxeUnlockedData(string name, float damage, float damageBoss, bool isSelected)
    {
        this.name = name;
        this.damage = damage;
        this.damageBoss = damageBoss;
        this.isSelected = isSelected;
    }
}
