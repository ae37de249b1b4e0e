using Const;
using DataLoader.Runtime.PowerUp;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The player's money; the live event keeps its own.</summary>
public class MoneyLocalData : PlayerPrefData<Money>
{
    public const float DefaultMoney = 25f;

    public override Money DefaultData() => new() { money = DefaultMoney };

    public override string KeyData() => EventPrefix.Current + LocalDataKey.MONEY_KEY;

    public override void Save(Money dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.CHANGE_MONEY);
    }

    public float GetMoney()
    {
        if (_data is null) OnLoad("");
        return _data!.money;
    }

    public bool CheckMoney(float price) => price <= GetMoney();

    /// <summary>Adds the amount (negative to spend) and saves; false when the save failed, the change kept in memory.</summary>
    public bool AddMoney(int money)
    {
        if (_data is null) OnLoad("");
        _data!.money += money;
        return SaveGuard.TrySave("money", () => Save(_data));
    }
}
