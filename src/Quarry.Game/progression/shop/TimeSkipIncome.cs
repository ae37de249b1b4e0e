using Quarry.Game.Progression.House;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// What a time skip pays: every claimed mine's income of one period, once, plus the main house's income for
/// each second skipped.
/// </summary>
public static class TimeSkipIncome
{
    /// <summary>The pay of a time skip of <paramref name="amount"/> minutes (the pack's amount × 60 seconds).</summary>
    public static float ForMinutes(int amount) => For(amount * 60f);

    public static float For(float seconds)
    {
        var house = MainHouse.Exists ? MainHouse.Instance : null;
        return ResourceStateMachine.AutoMineIncomeData.MinesIncome() + (house?.Get() ?? 0f) * seconds;
    }
}
