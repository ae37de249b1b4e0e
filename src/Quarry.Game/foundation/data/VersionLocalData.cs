using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The game version the saved data was last written by.</summary>
public class VersionLocalData : PlayerPrefData<string>
{
    public override string DefaultData() => "0.0";

    public override string KeyData() => LocalDataKey.GAME_VERSION;

    public bool CompareGameVersion() => string.Equals(GetData(), Application.version, StringComparison.Ordinal);

    public void SaveCurrentVersion() => Save(Application.version);
}
