using Camera_Module;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Tests.Config;

namespace Quarry.Game.Tests.Presentation.Cameras;

/// <summary>A follower of the camera's scripted moves, as scenery and pedestals are.</summary>
public class FollowerProbe : ChildMoveFollowCamera { }

public class CameraTests : IDisposable
{
    private readonly TestDriver d = new();

    public void Dispose()
    {
        CameraMove.CanMove = true;
        Time.timeScale = 1f;
        ConfigTestSupport.ResetPlayerRecords();
        d.Dispose();
    }

    // 96 px of a 960 px screen: the camera moves 10 units a second while the finger is that far from its anchor.
    private static readonly Vector2 Anchor = new(270f, 300f);
    private static readonly Vector2 Up = new(270f, 396f);
    private static readonly Vector2 Down = new(270f, 204f);

    private CameraMove MapCamera(float z, float lowest = -20f, float highest = 10f)
    {
        PlayerRecords.CurrentLevel = () => 1;
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.AddComponent<Quarry.Engine.Camera>();
        go.transform.position = new Vector3(2f, 11f, z);
        var move = go.AddComponent<CameraMove>();
        move.dataDistance = new CameraData { data = { new ElementCamera(lowest, highest) } };
        d.Step();
        return move;
    }

    private void Hold(Vector2 p, int frames = 1)
    {
        d.Platform.SetPointer(p, true);
        d.Step(frames);
    }

    [Fact]
    public void DragMovesTheCameraOnlyWhileTheFingerMovesAndStopsOneFrameAfterItRests()
    {
        var cam = MapCamera(0f);
        Hold(Anchor);
        Assert.Equal(0f, cam.transform.position.z);

        Hold(Up);
        Assert.Equal(10f / 60f, cam.transform.position.z, 4);

        // Held still: that frame re-anchors, and from then on every frame moves by nothing.
        Hold(Up, 30);
        Assert.Equal(10f / 60f, cam.transform.position.z, 4);
        Assert.Equal(2f, cam.transform.position.x);
        Assert.Equal(11f, cam.transform.position.y);
    }

    [Theory]
    [InlineData(9.9f, true, 9.9f)]     // one step up would pass the top: dropped whole, not clamped to 10
    [InlineData(-19.9f, false, -19.9f)] // one step down would pass the bottom
    [InlineData(0f, true, 10f / 60f)]
    [InlineData(0f, false, -10f / 60f)]
    public void AStepThatWouldLeaveTheBoundIsDroppedWhole(float startZ, bool fingerUp, float expectedZ)
    {
        var cam = MapCamera(startZ);
        Hold(Anchor);
        Hold(fingerUp ? Up : Down);
        Assert.Equal(expectedZ, cam.transform.position.z, 4);
    }

    [Fact]
    public void LockingStopsTheDragAtOnceAndNothingMovesWithoutABound()
    {
        var cam = MapCamera(0f);
        Hold(Anchor);
        Hold(Up);
        var z = cam.transform.position.z;
        cam.LockCamera(true);
        Hold(new Vector2(270f, 500f), 10);
        Assert.Equal(z, cam.transform.position.z);
        Assert.False(CameraMove.CanMove);

        PlayerRecords.CurrentLevel = () => 7;
        var unbounded = new GameObject("cam2").AddComponent<CameraMove>();
        unbounded.dataDistance = new CameraData { data = { new ElementCamera(-20f, 10f) } };
        d.Step();
        Assert.Null(unbounded._dataFillBound);
        Assert.Contains(d.Log.Entries, e => e.Message.Contains("no drag bound for level 7"));
        CameraMove.CanMove = true;
        unbounded.ResetCamera();
        d.RunFor(1.2f);
        Assert.Equal(0f, unbounded.transform.position.z);
    }

    [Fact]
    public void ShakeDuringAResetPausesTheResetThenItCarriesOnToTheTop()
    {
        var cam = MapCamera(0f);
        cam.ResetCamera();
        d.RunFor(0.5f);
        var paused = cam.transform.position;
        Assert.InRange(paused.z, 4f, 6f);

        cam.ShakeCamera();
        d.RunFor(0.15f);
        Assert.NotEqual(paused, cam.transform.position);
        d.RunFor(0.17f);
        // The shake hands the camera back where the reset had paused it, give or take the frame that resumed it.
        Assert.InRange(cam.transform.position.z, paused.z - 0.01f, paused.z + 0.2f);
        Assert.Equal(paused.x, cam.transform.position.x, 3);

        d.RunFor(0.6f);
        Assert.Equal(new Vector3(2f, 11f, 10f), cam.transform.position);

        // A later reset completes the kept move and plays it again from where the camera now is.
        cam.transform.position = new Vector3(2f, 11f, -5f);
        cam.ResetCamera();
        d.RunFor(1.1f);
        Assert.Equal(10f, cam.transform.position.z, 3);
    }

    [Fact]
    public void AMoveAskedDuringAMoveExtendsItAndFollowersKeepTheirOwnPace()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = Vector3.zero;
        var mover = go.AddComponent<MoveFollowCamera>();
        var follower = new GameObject("pedestal").AddComponent<FollowerProbe>();
        follower.transform.position = new Vector3(1f, 2f, 5f);
        mover.AddCameraMoveListener(follower);
        var o = new Vector3(0f, 0f, 3f);

        mover.MoveCameraOffset(o, 1f);
        d.RunFor(0.5f);
        mover.MoveCameraOffset(o, 1f);
        d.RunFor(1.05f);
        Assert.Equal(new Vector3(1f, 2f, 11f), follower.transform.position);
        Assert.True(go.transform.position.z < 6f, "the camera's extended move lasts twice as long");
        d.RunFor(1f);
        Assert.Equal(6f, go.transform.position.z, 3);

        // Registering again keeps the first position, which is where a reset sends the follower.
        mover.AddCameraMoveListener(follower);
        mover.ResetCamera();
        d.Step(2);
        Assert.Equal(Vector3.zero, go.transform.position);
        Assert.Equal(5f, follower.transform.position.z, 3);
    }

    [Fact]
    public void AFailingFollowerIsLoggedAndTheOthersStillMove()
    {
        var mover = new GameObject("cam").AddComponent<MoveFollowCamera>();
        var good = new GameObject("good").AddComponent<FollowerProbe>();
        mover.AddCameraMoveListener(new BrokenFollower());
        mover.AddCameraMoveListener(good);
        mover.MoveCameraOffset(new Vector3(0f, 0f, 2f), 0.5f);
        d.RunFor(0.6f);
        Assert.Equal(2f, good.transform.position.z, 3);
        Assert.Contains(d.Log.Entries, e => e.Message.StartsWith("Execute Move Camera Exception "));
    }

    private sealed class BrokenFollower : Camera_Module.Interface.ICameraMove
    {
        public void ExecuteMoveCamera(Vector3 pos, float duration) => throw new InvalidOperationException("broken");
        public Vector3 GetMemberPosition() => Vector3.zero;
    }

    [Fact]
    public void ShakeOffsetsFromTheRestPoseRestoresItOnceAndNeverPinsTheObjectAfterwards()
    {
        var go = new GameObject("shaken");
        go.transform.position = new Vector3(1f, 2f, 3f);
        var shake = go.AddComponent<CameraShake>();
        d.Step();
        // Moved after creation: the shake must work around where it stands now, not where it was made.
        go.transform.position = new Vector3(4f, 2f, 3f);
        shake.ShakeCamera(1f, 0.25f);
        d.RunFor(0.1f);
        var p = go.transform.position;
        Assert.NotEqual(new Vector3(4f, 2f, 3f), p);
        Assert.InRange(p.x, 4f - 0.31f, 4f + 0.31f);
        Assert.InRange(p.y, 2f - 1.01f, 2f + 1.01f);
        d.RunFor(0.3f);
        Assert.Equal(new Vector3(4f, 2f, 3f), go.transform.position);

        // Idle frames leave it to whoever moves it now (a drag, a tween).
        go.transform.position = new Vector3(9f, 9f, 9f);
        d.Step(5);
        Assert.Equal(new Vector3(9f, 9f, 9f), go.transform.position);
        Assert.Same(shake, CameraShake.myCameraShake);
    }

    /// <summary>A stepper that moves its object by a fixed step every frame, the way a follow or a drift does.</summary>
    public class Drift : Behaviour
    {
        public Vector3 step;
        protected override void Update() => transform.position += step;
    }

    // A move tweened under a shake used to end off by the last offset: (-0.11, 0.18, 10) for (0, 0, 10).
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 1f)]
    public void ShakeRidesOnTopOfATweenedMoveAndLeavesExactlyWhereTheMoveEnds(float moveSeconds, float shakeSeconds)
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(3f, 4f, -6f);
        var shake = go.AddComponent<CameraShake>();
        d.Step();
        shake.ShakeCamera(0.6f, shakeSeconds);
        go.transform.TweenMove(new Vector3(0f, 0f, 10f), moveSeconds).SetEase(Ease.Linear);

        var shaken = 0;
        for (var t = 0f; t < Math.Max(moveSeconds, shakeSeconds) - 0.05f; t += 0.1f)
        {
            d.RunFor(0.1f);
            var p = go.transform.position;
            // The shake moves only x and y, so z is the tween's own at every frame.
            var expected = Vector3.Lerp(new Vector3(3f, 4f, -6f), new Vector3(0f, 0f, 10f), Math.Min(1f, (t + 0.1f) / moveSeconds));
            Assert.InRange(p.z, expected.z - 0.2f, expected.z + 0.2f);
            if (t + 0.1f < shakeSeconds - 0.05f && p != expected) shaken++;
        }
        Assert.True(shaken > 0, "the shake never showed");

        d.RunFor(0.3f);
        Assert.Equal(new Vector3(0f, 0f, 10f), go.transform.position);
    }

    // Relative moves each frame must keep every step they took, not lose or gain the shake's offsets.
    [Fact]
    public void ShakeUnderAStepEveryFrameKeepsEveryStep()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = Vector3.zero;
        var shake = go.AddComponent<CameraShake>();
        var drift = go.AddComponent<Drift>();
        d.Step();
        drift.step = new Vector3(0f, 0.01f, 0.1f);
        var start = go.transform.position;
        shake.ShakeCamera(1f, 0.5f);

        d.Step(60);
        drift.step = Vector3.zero;
        d.Step(2);

        var p = go.transform.position;
        Assert.Equal(start.x, p.x, 3);
        Assert.Equal(start.y + 0.6f, p.y, 3);
        Assert.Equal(start.z + 6f, p.z, 3);
    }

    [Fact]
    public void CinematicSwingsIntoThePoseAndBackThenRunsTheAction()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(2f, 11f, -6f);
        go.transform.eulerAngles = new Vector3(55f, 0f, 0f);
        var cine = go.AddComponent<CameraCinematic>();
        cine.position = new Vector3(2.5f, 6f, 4f);
        cine.rotation = new Vector3(28f, 0f, 0f);
        cine.StartEffect();
        d.RunFor(1.1f);
        Assert.Equal(new Vector3(2.5f, 6f, -10f), go.transform.position);
        Assert.Equal(28f, go.transform.eulerAngles.x, 2);

        var done = 0;
        cine.EndEffect(() => done++);
        d.RunFor(1.1f);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(2f, 11f, -6f), go.transform.position);
        Assert.Equal(55f, go.transform.eulerAngles.x, 2);
    }

    [Fact]
    public void BoundsOfLevelsOneToTenComeFromTheirMapsAndTheRigPutsThemOnTheCamera()
    {
        var rows = CameraDataContent.MapRowsPerLevel();
        Assert.Equal(10, rows.Length);
        Assert.All(rows, r => Assert.True(r > 1));

        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(2.5f, 11f, -6f);
        CameraRig.Install(go);
        var data = go.GetComponent<CameraMove>()!.dataDistance!;
        Assert.Equal(10, data.data.Count);
        for (var level = 1; level <= 10; level++)
        {
            var b = data.ForLevel(level)!;
            Assert.Equal(-6f, b.minDistance);
            Assert.Equal(-6f - (rows[level - 1] - 1), b.maxDistance);
        }
        Assert.NotNull(go.GetComponent<MoveFollowCamera>());
        Assert.NotNull(go.GetComponent<CameraCinematic>());
    }
}
