using DataLoader.Runtime.Resource;

namespace Quarry.Tables.Loaders;

/// <summary>The hole upgrades ("hole", "holePower"): rows like a power-up's.</summary>
public class HolePowerRemoteLoader : RecordDataLoader<PowerUpData>
{
    public HolePowerData? data;

    protected override PowerUpData Parse(SheetRow r) => PowerUpDataRemoteLoader.ParsePowerUp(r);

    protected override void MakeAsset(List<PowerUpData> parsed) => data = new HolePowerData { data = parsed };
}
