namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The bought level of the income power-up.</summary>
public class IncomeLocalData : PlayerPrefData<PowerUpData>
{
    public override PowerUpData DefaultData() => new() { level = 1, name = "1", value = 30, price = 0 };

    public override string KeyData() => LocalDataKey.INCOME_KEY;
}
