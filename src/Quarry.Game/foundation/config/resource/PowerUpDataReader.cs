using DataLoader.Runtime.Resource;

namespace DataLoader.Runtime.PowerUp;

/// <summary>One of the "Speed", "miners" and "Income" power-up tables.</summary>
public class PowerUpDataReader : DataReader<PowerUpScriptData>
{
}
