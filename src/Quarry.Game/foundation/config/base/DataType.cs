namespace Quarry.Game.Foundation.Config;

/// <summary>Selects a power-up or hole table.</summary>
public enum DataType
{
    Size = 0,
    Power = 1,
    Speed = 2,
    Miners = 3,
    Income = 4,
}
