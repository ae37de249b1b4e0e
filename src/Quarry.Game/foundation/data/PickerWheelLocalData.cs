using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The lucky wheel's spins; the live event keeps its own.</summary>
public class PickerWheelLocalData : PlayerPrefData<PickerWheelData>
{
    public override PickerWheelData DefaultData()
    {
        // The daily spins come from the wheel table; without a configuration loader (tools, tests) there are none.
        var reader = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.PickerWheelReader : null;
        return new PickerWheelData
        {
            adsAmount = reader?.AdsSpin ?? 0,
            freeAmount = reader?.FreeSpin ?? 0,
            lastSpinTime = GameClock.Now,
        };
    }

    public override string KeyData() => EventPrefix.Current + LocalDataKey.LUCKY_WHEEL;

    public override void Save(PickerWheelData dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.CHANGE_LUCKY_WHEEL);
    }

    public int GetFreeSpin() => _data.freeAmount;
    public int GetAdsSpin() => _data.adsAmount;
    public DateTime GetLastTime() => _data.lastSpinTime;
    public bool HasFreeSpin() => _data.freeAmount > 0;
    public bool HasAdsSpin() => _data.adsAmount > 0;

    /// <summary>Uses one free spin; with none left nothing changes (a count never goes below zero).</summary>
    public void UseFreeSpin()
    {
        if (_data.freeAmount <= 0)
        {
            Debug.LogWarning("Lucky wheel: no free spin left to use.");
            return;
        }
        _data.freeAmount--;
        Save(_data);
    }

    /// <summary>Uses one advertisement spin; with none left nothing changes.</summary>
    public void UseAdsSpin()
    {
        if (_data.adsAmount <= 0)
        {
            Debug.LogWarning("Lucky wheel: no advertisement spin left to use.");
            return;
        }
        _data.adsAmount--;
        Save(_data);
    }

    /// <summary>Refills both counts from the wheel table, stamped now.</summary>
    public void ResetSpin() => Save(DefaultData());
}
