/// <summary>One level of a power-up or hole table; also the saved state of a bought power-up.</summary>
[Serializable]
public class PowerData
{
    public string name = string.Empty;
    public int level;
    public float value;
}
