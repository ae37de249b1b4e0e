using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The player's diamonds: the same entry as <see cref="GemLocalData"/>, under the name the shop uses.</summary>
public class DiamondLocalData : PlayerPrefData<float>
{
    public override float DefaultData() => 0f;

    public override string KeyData() => LocalDataKey.GEM_SAVE;

    public override void Save(float dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.CHANGE_GEM);
    }

    // Read afresh: the gem handle may have changed the shared entry since.
    public float GetDiamond() => GetData();

    public bool CheckDiamond(float price) => price <= GetDiamond();

    public bool AddGem(int money)
    {
        _data = GetDiamond() + money;
        return SaveGuard.TrySave("diamonds", () => Save(_data));
    }
}
