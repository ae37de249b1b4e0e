/*
 * Exercises the character states one at a time: the attack's facing, the timed end of a win, the
 * walk to a target and the walk out. A probe character puts a state directly in place, feeds it a
 * chosen target on each update and writes down the state lookups and switches that follow. The
 * timed and walking tests step the driver in an empty scene, while the facing tests call the
 * attack code directly and need no frame.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;
using Quarry.Game.World.Character;

namespace Quarry.Game.Tests.World.Characters;

public class StateMachineTests : IDisposable
{
    private readonly TestDriver driver = new();

    public StateMachineTests()
    {
        SceneManager.RegisterScene("StateMachineTest", _ => { });
        driver.Boot("StateMachineTest");
    }

    public void Dispose() => driver.Dispose();

    /// <summary>A character that records every switch and every state asked of it.</summary>
    private sealed class Probe : ObjectStateManager
    {
        /// <summary>
        /// One list keeps the entries in call order, so tests can compare positions; the walk-out
        /// test adds its own "end" entry to it.
        /// </summary>
        public readonly List<string> calls = new();
        public readonly ObjectStateBase idle = new ObjectStateDrag();
        public object? stepTarget;

        /// <summary>
        /// Destroy yields null, so a request for removal is recorded without a state being handed
        /// back; other lookups share the one idle instance.
        /// </summary>
        public override ObjectStateBase? GetState(ObjectState state)
        {
            calls.Add("get " + state);
            return state == ObjectState.Destroy ? null : idle;
        }

        /// <summary>
        /// The entry is written before the base runs, so it is there whatever the base does with
        /// the state.
        /// </summary>
        public override void SwitchState(ObjectStateBase? stateBase, ObjectState next, Action? endUpdateAction, bool isDispatch)
        {
            calls.Add("switch " + next);
            base.SwitchState(stateBase, next, endUpdateAction, isDispatch);
        }

        public override void OnUpdate() => _currentState?.Update(this, stepTarget);

        /// <summary>
        /// Bypasses SwitchState, so entering leaves no entry in calls and a "switch" found there
        /// was not caused by the test's own setup.
        /// </summary>
        public void Enter(ObjectStateBase state, object? input, Action? end)
        {
            _currentState = state;
            state.OnEnter(this, input, end);
        }

        public override void OnLose() { }

        public override void OnWin() { }
    }

    private static Probe NewProbe(Vector3 at)
    {
        var go = new GameObject("Probe");
        go.transform.position = at;
        return go.AddComponent<Probe>();
    }

    private static ObjectData Data(float reach, float speed) =>
        new() { target = new Target { distance = reach }, info = new ObjectInfo { speed = speed } };

    [Theory]
    [InlineData(0.4f, 1f, 0.4f)]
    [InlineData(0.6f, 0f, 0.6f)]
    [InlineData(-0.6f, 0f, -0.6f)]
    public void AttackingWithoutAFixedSideFacesStraightAlongZOnlyPastHalfACell(float dz, float expectX, float expectZ)
    {
        // Guards the facing rule of an attack: a target less than half a cell off in z is faced diagonally.
        var target = new GameObject("Target");
        // The target is 1 away in x. At dz = 0.4 both parts are kept, giving (1, 0.4); at 0.6 or
        // -0.6 the x part is dropped and only z remains.
        target.transform.position = new Vector3(1f, 0f, dz);
        var dir = ObjectAttack.LookDirection(new TargetInfo { transform = target.transform, directionType = DirectionType.Random }, Vector3.zero);
        Assert.Equal(expectX, dir.x, 3);
        Assert.Equal(expectZ, dir.z, 3);
    }

    [Theory]
    [InlineData(DirectionType.Back, 0f, -1f)]
    [InlineData(DirectionType.Forward, 0f, 1f)]
    [InlineData(DirectionType.Left, -1f, 0f)]
    [InlineData(DirectionType.Right, 1f, 0f)]
    public void AttackingFromASideFacesThatWayWhereverTheTargetIs(DirectionType side, float x, float z)
    {
        // Guards the fixed facings saved with each miner.
        var probe = NewProbe(Vector3.zero);
        var attack = new ObjectAttack();
        // The target lies on the diagonal, so a facing worked out from its position would match
        // none of the four expected directions.
        attack.Update(probe, new TargetInfo { pos = new Vector3(5f, 0f, 5f), directionType = side });
        var forward = probe.transform.rotation * Vector3.forward;
        Assert.Equal(x, forward.x, 3);
        Assert.Equal(z, forward.z, 3);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void AWinEndsAfterTheClipLengthItIsGivenAndAZeroLengthOneOnTheNextFrame(float length, int framesUntilEnd)
    {
        // Guards the win's timing: its end callback runs once, after exactly the given clip length.
        var probe = NewProbe(Vector3.zero);
        var ended = 0;
        probe.Enter(new ObjectStateWin(), length, () => ended++);
        // For 0.5 s, 29 frames must pass without the end and two more must bring exactly one call.
        // The second of those two allows for rounding and would also expose a repeated call. For
        // length 0 this steps no frames at all.
        driver.Step(framesUntilEnd - 1);
        Assert.Equal(0, ended);
        driver.Step(2);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void WalkingStopsAtExactlyTheReachDistanceAndIdlesAtAHole()
    {
        // Guards the reach test (distance at most the reach) and the hole case of the walk's end.
        var probe = NewProbe(new Vector3(0f, 0f, 0f));
        var hole = new GameObject("Hole");
        // The offset (3, 4) puts the hole exactly 5 away, equal to the reach. A strict less-than
        // test would let the probe take a step and fail the position check.
        hole.transform.position = new Vector3(3f, 0f, 4f);
        var ended = 0;
        probe.Enter(new ObjectStateMovement(), Data(5f, 1f), () => ended++);
        probe.stepTarget = new TargetInfo { type = TargetType.Hole, transform = hole.transform };
        driver.Step();
        Assert.Equal(new Vector3(0f, 0f, 0f), probe.transform.position);
        Assert.Contains("switch Idle", probe.calls);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void WalkingOutCallsItsEndBeforeAskingForRemoval()
    {
        // Guards the order of a character's exit: whoever waits for the end hears it before the character goes.
        var probe = NewProbe(new Vector3(0f, 0f, 0f));
        probe.Enter(new ObjectStateMoveOut(), Data(0f, 10f), () => probe.calls.Add("end"));
        // The goal is about 1.41 away, a distance that speed 10 has to cover within the 0.5 s run.
        probe.stepTarget = new Vector3(0f, 1f, 1f);
        driver.RunFor(0.5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 1f), probe.transform.position) <= ObjectStateMoveOut.Arrival);
        var end = probe.calls.IndexOf("end");
        // IndexOf gives -1 for a missing entry, so without the first condition a run whose end was
        // never called could still pass.
        Assert.True(end >= 0 && probe.calls.IndexOf("get Destroy") > end);
    }
}
