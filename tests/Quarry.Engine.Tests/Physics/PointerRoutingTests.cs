/*
 * Checks how pointer presses turn into mouse messages on the world object under the pointer. The
 * constructor puts a camera at z -10 facing a box at the origin, whose MessageLog records what
 * arrives. Pointer sets the platform's pointer and runs one frame, so a call stands for one frame
 * of input. The interface test instead edits Input.state and calls PointerRouting.RouteWorldOnly
 * itself, without running frames.
 */
using static Quarry.Engine.Tests.Physics.PhysicsWorldFixture;

namespace Quarry.Engine.Tests.Physics;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// Centre must fall on the target, with room for the 5 units the drag test adds, and Corner
    /// must miss it.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly Vector2 Corner = new(10, 10);
    private readonly PhysicsWorldFixture world = new();
    private readonly MessageLog log;
    private readonly GameObject target;

    public PointerRoutingTests()
    {
        MainCamera(new Vector3(0, 0, -10), Quaternion.identity);
        target = Box(Vector3.zero, name: "Target");
        log = target.AddComponent<MessageLog>();
    }

    public void Dispose() => world.Dispose();

    private void Pointer(Vector2 at, bool held)
    {
        world.Platform.SetPointer(at, held);
        world.Step();
    }

    [Fact]
    public void PressDragAndReleaseOnAColliderReachItsScripts()
    {
        Pointer(Centre, true);
        Assert.Same(target, PointerRouting.WorldPressTarget);
        // The pointer has not moved, yet a held frame still sends a Drag. The press frame sends
        // Down without one, so four frames give Down, Drag, Drag, then Up with UpAsButton.
        Pointer(Centre, true);
        Pointer(Centre + new Vector2(5, 0), true);
        Pointer(Centre, false);

        Assert.Equal(new[] { "OnMouseDown", "OnMouseDrag", "OnMouseDrag", "OnMouseUp", "OnMouseUpAsButton" }, log.messages);
        Assert.Null(PointerRouting.WorldPressTarget);
    }

    [Fact]
    public void DragKeepsGoingToThePressedObjectAfterThePointerLeavesIt()
    {
        Pointer(Centre, true);
        Pointer(Corner, true);
        Pointer(Corner, false);
        // Up still goes to the pressed object, but UpAsButton is left out because the release was
        // not over it.
        Assert.Equal(new[] { "OnMouseDown", "OnMouseDrag", "OnMouseUp" }, log.messages);
    }

    [Fact]
    public void PressAndReleaseInOneFrameIsStillAClick()
    {
        world.Platform.SetPointer(Centre, true);
        // Both changes arrive before the frame runs, so the press must be remembered although the
        // pointer is no longer held. No held frame means no Drag.
        world.Platform.SetPointer(Centre, false);
        world.Step();
        Assert.Equal(new[] { "OnMouseDown", "OnMouseUp", "OnMouseUpAsButton" }, log.messages);
    }

    [Fact]
    public void PressOverTheInterfaceSendsNothingToTheWorldForThatPress()
    {
        var state = Input.state;
        state.pointerPosition = Centre;
        state.pointerDown = state.pointerHeld = true;
        PointerRouting.RouteWorldOnly(pointerOverInterface: true);
        state.pointerDown = false;
        // The pointer has left the interface but the press began over it, so the hold and the
        // release must stay silent too.
        PointerRouting.RouteWorldOnly(pointerOverInterface: false);
        state.pointerHeld = false;
        state.pointerUp = true;
        PointerRouting.RouteWorldOnly(pointerOverInterface: false);
        Assert.Empty(log.messages);

        // The next press, clear of the interface, goes through.
        state.pointerUp = false;
        state.pointerDown = state.pointerHeld = true;
        PointerRouting.RouteWorldOnly(pointerOverInterface: false);
        Assert.Equal(new[] { "OnMouseDown" }, log.messages);
    }

    [Fact]
    public void TriggersArePickableButIgnoreRaycastObjectsAndHiddenLayersAreNot()
    {
        target.GetComponent<BoxCollider>()!.isTrigger = true;
        Pointer(Centre, true);
        Pointer(Centre, false);
        Assert.Equal(3, log.messages.Count);

        log.messages.Clear();
        // Layer 2 is the Ignore Raycast layer, which picking skips.
        target.layer = 2;
        Pointer(Centre, true);
        Pointer(Centre, false);
        Assert.Empty(log.messages);

        target.layer = 8;
        // This mask has every bit set but bit 8, so the camera does not show the target's layer
        // and picking passes it over.
        Camera.main!.cullingMask = ~(1 << 8);
        Pointer(Centre, true);
        Assert.Empty(log.messages);
    }

    [Fact]
    public void DisabledScriptsGetNoPointerMessages()
    {
        log.enabled = false;
        Pointer(Centre, true);
        Pointer(Centre, false);
        Assert.Empty(log.messages);
    }

    [Fact]
    public void WithoutACameraPressesAreIgnored()
    {
        EngineObject.DestroyImmediate(Camera.main!.gameObject);
        Pointer(Centre, true);
        Pointer(Centre, false);
        Assert.Empty(log.messages);
    }

    [Fact]
    public void PressedObjectDestroyedMidDragEndsQuietly()
    {
        Pointer(Centre, true);
        EngineObject.DestroyImmediate(target);
        Pointer(Centre, true);
        Pointer(Centre, false);
        // The log is still readable after its object is destroyed because the test holds a
        // reference to it. Neither Drag nor Up was added by the two later frames.
        Assert.Equal(new[] { "OnMouseDown" }, log.messages);
    }
}
