/*
 * Runs an AbilityManager frame by frame and checks when its abilities start, act and end. The
 * manager finds ability and condition classes by name, so the tests hand it names of the small
 * classes at the end, which write each step to the static Journal. Time passes through Step, and
 * animation events come from FakeAnimation when a test raises them. The journal is shared by the
 * tests here and is cleared before each one.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Abilities;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Tests.Foundation;

public class AbilityTests : FoundationFixture
{
    private readonly AbilityManager manager;
    private readonly FakeAnimation animation = new();

    public AbilityTests()
    {
        // The shipped tables: "Raw_Knight_Attack" waits 0.9 s.
        NewComponent<DataConfigLoader>("Data");
        // Comes after the data loader, because the conditions look up their countdown rows in the
        // loaded tables.
        manager = NewComponent<AbilityManager>("Knight");
        // Lifts the cap on a single frame above the longest step used here, 0.5 s, so that
        // countdowns get the full time of each step.
        Time.maximumDeltaTime = 2f;
        Journal.Lines.Clear();
    }

    /// <summary>
    /// Makes one countdown condition for each row id given; with no ids the condition list is
    /// empty, which is a case of its own below.
    /// </summary>
    private static AbilityInfo Info(string type, string eventName, params string[] conditionRows) => new()
    {
        name = type,
        data = new AbilityData { animEventName = eventName, speedAnim = 1.5f },
        conditions = conditionRows.Select(r => new ConditionInfo { name = nameof(CountDownCondition), rawParams = new RawDataParams { id = r } }).ToList(),
    };

    [Theory]
    // against a 0.9 s countdown: satisfied on the first frame that finds it below zero
    [InlineData(0.4f, 3, 0)]
    [InlineData(0.4f, 4, 1)]
    [InlineData(0.5f, 2, 0)]
    [InlineData(0.5f, 3, 1)]
    [InlineData(0.25f, 4, 0)]
    [InlineData(0.25f, 5, 1)]
    public void CountdownAbilityRunsWhenItsConditionIsMet(float frame, int frames, int runs)
    {
        manager.Init(new List<AbilityInfo> { Info(nameof(TestStrike), "Hit", "Raw_Knight_Attack") }, animation);

        // With 0.4 s frames, three of them bring 0.9 down to -0.3, but only the fourth finds it
        // below zero and runs the ability. With 0.5 s frames it is at -0.1 after two and runs on
        // the third.
        Step(frames, frame);

        Assert.Equal(runs, Journal.Lines.Count(l => l == "execute"));
        // Holds for the cases with 0 runs too, so the speed is set without waiting for the ability
        // to run.
        Assert.Equal(1.5f, animation.speed);
    }

    [Fact]
    public void AnimationEventsDriveTheStepsAndTheEndRestartsTheCycle()
    {
        manager.Init(new List<AbilityInfo> { Info(nameof(TestStrike), "Hit", "Raw_Knight_Attack") }, animation);
        Step(4, 0.4f);
        Assert.Equal(new[] { "execute" }, Journal.Lines);

        // The event's own name leads to the action step, and the same name with "OnEnd" before it
        // leads to the end step.
        animation.Raise("Hit");
        animation.Raise("OnEndHit");
        Assert.Equal(new[] { "execute", "action", "end" }, Journal.Lines);

        // The end step reset the condition: the next run comes a full countdown later, not at once.
        Step(3, 0.4f);
        Assert.Single(Journal.Lines, l => l == "execute");
        Step(1, 0.4f);
        Assert.Equal(2, Journal.Lines.Count(l => l == "execute"));
    }

    [Fact]
    public void AbilityWithoutConditionsNeverRunsAndBadEntriesAreSkipped()
    {
        manager.Init(new List<AbilityInfo>
        {
            Info(nameof(TestStrike), "Hit"),
            Info(nameof(TestStrike), "Again", "Raw_Knight_Attack"),
            Info("NoSuchAbility", "X", "Raw_Knight_Attack"),
            new() { name = nameof(TestGuard), data = new AbilityData(), conditions = { new ConditionInfo { name = "NoSuchCondition" } } },
            Info(nameof(TestShout), "Shout", "Raw_Missing_Row"),
        }, animation);

        // Six seconds in all, far beyond the 0.9 s countdown, so an ability with a working
        // condition would have run by now.
        Step(20, 0.3f);

        Assert.Empty(Journal.Lines);
        // Of five entries, the repeated TestStrike and the unknown class are dropped. The first
        // TestStrike is the one kept: the second has a valid countdown and would have written to
        // the journal.
        Assert.Equal(3, manager.Abilities.Count);
        Assert.Contains(log.Errors, e => e.Contains("\"TestStrike\" is listed twice"));
        Assert.Contains(log.Errors, e => e.Contains("no ability class named \"NoSuchAbility\""));
        Assert.Contains(log.Errors, e => e.Contains("no condition class named \"NoSuchCondition\""));
        Assert.Contains(log.Errors, e => e.Contains("no RawData row \"Raw_Missing_Row\""));
    }

    [Fact]
    public void ReInitReplacesEverythingAndOldAbilitiesStopListening()
    {
        manager.Init(new List<AbilityInfo> { Info(nameof(TestStrike), "Hit", "Raw_Knight_Attack") }, animation);
        manager.Init(new List<AbilityInfo> { Info(nameof(TestShout), "Shout", "Raw_Knight_Attack") }, animation);
        // Gives the manager a frame after the second Init before the old ability is tested for
        // silence and the components are counted.
        Step(1);

        animation.Raise("Hit");
        Assert.Empty(Journal.Lines);
        Assert.Single(manager.gameObject.GetComponents<Ability>());
        Assert.Single(manager.gameObject.GetComponents<BaseCondition>());
    }

    private sealed class FakeAnimation : IAnimationEventSource
    {
        public float speed;
        public event Action<string>? eventCallBack;
        public void SetSpeed(float s) => speed = s;
        /// <summary>
        /// Without a listener the event is null and raising it does nothing, so a test may raise a
        /// name that no ability waits for.
        /// </summary>
        public void Raise(string name) => eventCallBack?.Invoke(name);
    }
}

/// <summary>
/// Static because the manager creates the abilities itself from their class names, which leaves a
/// test no instance to pass a list to.
/// </summary>
public static class Journal
{
    public static readonly List<string> Lines = new();
}

public class TestStrike : Ability
{
    public override void ExecuteAbility() => Journal.Lines.Add("execute");
    public override void ActionCallBack() => Journal.Lines.Add("action");
    public override void EndActionCallBack()
    {
        Journal.Lines.Add("end");
        // Starts the countdown afresh; the cycle test relies on it for the second run.
        ResetCondition();
    }
}

/// <summary>
/// Adds only a new class name, since the manager refuses a second entry with the same one.
/// </summary>
public class TestShout : TestStrike { }

public class TestGuard : TestStrike { }
