namespace Base.Gacha.GachaData;

/// <summary>An item of the generic gacha: the rewards text it grants. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record GachaItem(string gachaId = "", string rarity = "", string rewards = "");
