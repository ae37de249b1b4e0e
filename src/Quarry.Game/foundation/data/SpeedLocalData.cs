namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The bought level of the speed power-up.</summary>
public class SpeedLocalData : PlayerPrefData<PowerUpData>
{
    public override PowerUpData DefaultData() => new() { level = 1, name = "1", value = 1, price = 0 };

    public override string KeyData() => LocalDataKey.SPEED_KEY;
}
