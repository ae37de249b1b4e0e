namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The older whole-map layout: still read with the other records, written by nothing.</summary>
public class MapLocalData : PlayerPrefData<SaveMapData?>
{
    public override SaveMapData? DefaultData() => null;

    public override string KeyData() => LocalDataKey.CURRENT_MAP_STATE_KEY;
}
