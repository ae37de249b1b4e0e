/*
 * Counts down in Update from a time looked up in the configuration and reports itself satisfied
 * once the count is below zero. Set-up starts the count only when a time was found; ResetCondition
 * withdraws the satisfied state and starts the same time again.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Abilities;

/// <summary>Satisfied once a configured number of seconds of scaled game time has passed since set-up or reset.</summary>
public class CountDownCondition : BaseCondition
{
    public float countdown;
    public float timeConfig = -1f;
    public bool isRunning;

    public override void SetConditionInfo(string ability, object? data, AbilityManager? abilityManager, Action? suitableCondition)
    {
        abilityId = ability;
        _abilityManager = abilityManager;
        this.suitableCondition = suitableCondition;
        var time = ConfiguredTime(data as RawDataParams, ability);
        if (time is null) return;
        countdown = timeConfig = time.Value;
        isRunning = true;
    }

    // A missing row leaves the condition unsatisfied for good: the ability does not run, and says why once.
    private static float? ConfiguredTime(RawDataParams? data, string ability)
    {
        if (data is null)
        {
            Debug.LogError($"Countdown condition of ability \"{ability}\": no parameters; the ability will not run.");
            return null;
        }
        // Exists is asked first because Instance logs an error of its own when the scene has no
        // loader. The time takes two lookups: the parameters' id finds a RawData row, whose
        // idResourcesData finds the row holding the time.
        var config = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
        var raw = config?.GetRawData()?.GetDataById(data.id);
        if (raw is null)
        {
            Debug.LogError($"Countdown condition of ability \"{ability}\": no RawData row \"{data.id}\"; the ability will not run.");
            return null;
        }
        var row = config!.GetConditionTimeData()?.GetDataById(raw.idResourcesData);
        if (row is null)
        {
            Debug.LogError($"Countdown condition of ability \"{ability}\": no ConditionTimeData row \"{raw.idResourcesData}\"; the ability will not run.");
            return null;
        }
        return row.time;
    }

    protected override void Update()
    {
        if (!isRunning) return;
        // The update that crosses zero only subtracts; the next one reports. A time of 1 with
        // steps of 0.4 goes 0.6, 0.2, -0.2 and is satisfied on the fourth update.
        if (countdown >= 0f)
        {
            countdown -= Time.deltaTime;
            return;
        }
        // Cleared before reporting, because the report may run the ability and reset this
        // condition at once; clearing it afterwards would stop the new countdown.
        isRunning = false;
        OnSuitableCondition(true);
    }

    public override void ResetCondition()
    {
        // Still -1 when set-up found no time, so a reset can't start a countdown that was never
        // configured.
        if (timeConfig < 0f) return;
        countdown = timeConfig;
        OnSuitableCondition(false);
        isRunning = true;
    }
}
