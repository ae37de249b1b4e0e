using Controller;
using Quarry.Game.Foundation;
using Quarry.Game.Progression;

namespace Quarry.Game.Battle;

/// <summary>Pays fight money through the money counter when the scene shows one, else straight to the record.</summary>
public static class FightPay
{
    public static void Money(int amount)
    {
        if (amount <= 0) return;
        if (MoneyManager.Exists) { MoneyManager.Instance!.SetMoney(amount); return; }
        GameData.Instance?.MoneyLocalData.AddMoney(amount);
    }

    public static float Balance() => GameData.Exists ? GameData.Instance!.MoneyLocalData.GetMoney() : 0f;
}
