/*
 * Holds the joined event's id, end time and counters in one record; each change is made in memory
 * and then the whole record is saved. AddKey and AddCrowns notify only after saving, so listeners
 * find the new count.
 */
using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The live event joined, in and out of the event (never prefixed).</summary>
public class EventLocalData : PlayerPrefData<EventSaveData>
{
    public override EventSaveData DefaultData() => new();

    public override string KeyData() => LocalDataKey.EVENT_SAVE_DATA;

    public void SetEventID(string eventID)
    {
        _data.eventID = eventID;
        Save(_data);
    }

    public void SetEndEventTime(long time)
    {
        _data.endEventTime = time;
        Save(_data);
    }

    public string GetEventID() => _data.eventID;
    public long GetEndEventTime() => _data.endEventTime;
    public int GetKey() => _data.key;
    public int GetCrowns() => _data.crowns;
    /// <summary>
    /// Hands out the record's own list, so a caller's change to it goes out with the next save.
    /// </summary>
    public List<int> GetRewardsReceived() => _data.rewardsReceived;

    public void AddKey()
    {
        _data.key++;
        Save(_data);
        Topics.Notify(ObserverKey.ADD_SWORD_EVENT);
    }

    public void AddCrowns(int crowns)
    {
        _data.crowns += crowns;
        Save(_data);
        Topics.Notify(ObserverKey.ADD_CROWN_EVENT);
    }

    /// <summary>
    /// Despite its name it returns nothing: it marks the index as claimed.
    /// </summary>
    public void GetKeyReward(int rewardIndex)
    {
        _data.rewardsReceived.Add(rewardIndex);
        Save(_data);
    }
}
