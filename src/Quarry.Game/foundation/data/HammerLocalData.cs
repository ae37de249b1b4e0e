/*
 * Keeps the hammer count under an event-prefixed key and sends CHANGE_HAMMER after every save,
 * AddHammer's included.
 */
using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The player's hammers; the live event keeps its own.</summary>
public class HammerLocalData : PlayerPrefData<float>
{
    public override float DefaultData() => 0f;

    public override string KeyData() => EventPrefix.Current + LocalDataKey.HAMMER_SAVE;

    public override void Save(float dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.CHANGE_HAMMER);
    }

    public float GetHammer() => _data;

    public bool CheckHammer(float price) => price <= _data;

    public bool AddHammer(float money)
    {
        // The count in memory changes before the save is tried, whatever TrySave then returns.
        _data += money;
        return SaveGuard.TrySave("hammers", () => Save(_data));
    }
}
