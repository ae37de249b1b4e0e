/// <summary>A power-up or hole level with its price.</summary>
[Serializable]
public class PowerUpData : PowerData
{
    public float price;
}
