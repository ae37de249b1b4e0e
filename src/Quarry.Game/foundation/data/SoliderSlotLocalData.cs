/*
 * Saves the unlocked slot count, starting at 1.
 */
using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>How many soldier slots are unlocked.</summary>
public class SoliderSlotLocalData : PlayerPrefData<int>
{
    public override int DefaultData() => 1;

    public override string KeyData() => LocalDataKey.SLOT_UNLOCKED;

    public int AddSlot()
    {
        // Save also assigns _data, so from 1 this stores 2 and the method returns 2.
        Save(_data + 1);
        Topics.Notify(ObserverKey.CHANGE_SOLIDER_SLOT_UNLOCKED);
        return _data;
    }
}
