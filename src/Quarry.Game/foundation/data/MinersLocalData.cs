namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The bought level of the miners power-up.</summary>
public class MinersLocalData : PlayerPrefData<PowerUpData>
{
    public override PowerUpData DefaultData() => new() { level = 1, name = "1", value = 0, price = 0 };

    public override string KeyData() => LocalDataKey.MINERS_KEY;
}
