using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The player's gems; <see cref="DiamondLocalData"/> is a second handle on the same entry.</summary>
public class GemLocalData : PlayerPrefData<float>
{
    public override float DefaultData() => 0f;

    public override string KeyData() => LocalDataKey.GEM_SAVE;

    public override void Save(float dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.CHANGE_GEM);
    }

    // Read afresh: the diamond handle may have changed the shared entry since.
    public float GetGem() => GetData();

    public bool CheckGem(float price) => price <= GetGem();

    public bool AddGem(int money)
    {
        _data = GetGem() + money;
        return SaveGuard.TrySave("gems", () => Save(_data));
    }
}
