namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The hole's size and power levels.</summary>
[Serializable]
public class HoleInGame
{
    public int levelSize = 1;
    public int levelPower = 1;
}
