/// <summary>One lucky-wheel prize in hand.</summary>
[Serializable]
public class WheelPrize
{
    /// <summary>The slice's prize kind name.</summary>
    public string label = string.Empty;
    public int amount;
    /// <summary>For a money prize: what the slice paid when the spin started.</summary>
    public float money;
}
