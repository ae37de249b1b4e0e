/*
 * Reads four fixed columns per row into a power-up level, and fills powerUpData once all rows have
 * parsed.
 */
using DataLoader.Runtime.Resource;

namespace Quarry.Tables.Loaders;

/// <summary>A power-up's levels ("Speed", "miners", "Income"): name, level, value, price.</summary>
public class PowerUpDataRemoteLoader : RecordDataLoader<PowerUpData>
{
    public PowerUpScriptData? powerUpData;

    protected override PowerUpData Parse(SheetRow r) => ParsePowerUp(r);

    protected override void MakeAsset(List<PowerUpData> parsed) => powerUpData = new PowerUpScriptData { powerUpData = parsed };

    /// <summary>
    /// Shared with HolePowerRemoteLoader, so changing a column here changes the hole tables too.
    /// </summary>
    public static PowerUpData ParsePowerUp(SheetRow r) =>
        new() { name = r.Text(0), level = r.Int(1), value = r.Float(2), price = r.Float(3) };
}
