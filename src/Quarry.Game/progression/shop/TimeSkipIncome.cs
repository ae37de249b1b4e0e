using Quarry.Game.Foundation;
using Quarry.Game.Progression.House;

namespace Quarry.Game.Progression.Shop;

/// <summary>
/// What a time skip pays: every mine's current income once, plus the main house's income for each second
/// skipped.
/// </summary>
public static class TimeSkipIncome
{
    /// <summary>The pay of a time skip of <paramref name="amount"/> minutes (the pack's amount × 60 seconds).</summary>
    public static float ForMinutes(int amount) => For(amount * 60f);

    public static float For(float seconds)
    {
        var house = MainHouse.Exists ? MainHouse.Instance : null;
        return MinesIncome() + (house?.Get() ?? 0f) * seconds;
    }

    private static float MinesIncome()
    {
        var sum = 0f;
        foreach (var mine in Quarry.Engine.EngineObject.FindObjectsOfType<ResourceStateMachine.MineStateManager>())
            if (!mine.IsDestroyed) sum += mine.Get();
        return sum;
    }
}
