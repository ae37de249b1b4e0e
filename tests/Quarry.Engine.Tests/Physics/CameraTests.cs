/*
 * Tests how a camera maps between world, view, viewport and screen, and how the current main
 * camera is chosen. Each test makes cameras through MainCamera in a PhysicsWorldFixture and checks
 * them against a 540 by 960 pixel screen with its origin at the bottom left. Screen and viewport
 * points carry the depth from the camera in z, which lets the reverse conversions recover the
 * world point.
 */
using static Quarry.Engine.Tests.Physics.PhysicsWorldFixture;

namespace Quarry.Engine.Tests.Physics;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test and disposes it afterwards, so each test
    /// gets its own world.
    /// </summary>
    private readonly PhysicsWorldFixture world = new();

    public void Dispose() => world.Dispose();

    // camera position, euler angles, orthographic, world point
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, false, 1f, 2f, 10f)]
    [InlineData(0f, 12f, -6f, 55f, 0f, 0f, false, -3f, 0f, 4f)]
    [InlineData(3f, 8f, 2f, 30f, -40f, 10f, false, 0.5f, 1f, 9f)]
    [InlineData(0f, 12f, -6f, 55f, 0f, 0f, true, 2f, 0f, 1f)]
    [InlineData(-2f, 1f, 5f, 0f, 180f, 0f, false, -4f, 2f, -3f)]
    public void ProjectedPointLiesOnTheRayBackThroughItsPixel(float cx, float cy, float cz, float ex, float ey, float ez, bool ortho, float px, float py, float pz)
    {
        var cam = MainCamera(new Vector3(cx, cy, cz), Quaternion.Euler(ex, ey, ez));
        cam.orthographic = ortho;
        var p = new Vector3(px, py, pz);

        var screen = cam.WorldToScreenPoint(p);
        Assert.True(screen.z > 0f, "the point is in front of the camera");
        var ray = cam.ScreenPointToRay(screen);

        var toPoint = p - ray.origin;
        // Taking away the part of toPoint along the ray leaves the perpendicular offset. The
        // formula needs a unit-length direction.
        var offRay = (toPoint - ray.direction * Vector3.Dot(toPoint, ray.direction)).magnitude;
        Assert.True(offRay < 1e-3f, $"point is {offRay} off the ray");
        // The offset measures distance to an endless line, so a point behind the origin would pass
        // too; this check rules that out.
        Assert.True(Vector3.Dot(toPoint, ray.direction) > 0f);
        Assert.True((cam.ScreenToWorldPoint(screen) - p).magnitude < 1e-3f);
        var viewport = cam.WorldToViewportPoint(p);
        Assert.True((cam.ViewportToWorldPoint(viewport) - p).magnitude < 1e-3f);
        Assert.Equal(screen.x / cam.pixelWidth, viewport.x, 4);
    }

    [Fact]
    public void ScreenIsBottomLeftOriginWithWorldRightAndUpOnScreenRightAndUp()
    {
        var cam = MainCamera(Vector3.zero, Quaternion.identity);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The middle of a 540 by 960 screen is (270, 480), and z is the distance ahead in world
        // units, not a value from 0 to 1.
        Assert.Equal(270f, centre.x, 3);
        Assert.Equal(480f, centre.y, 3);
        Assert.Equal(10f, centre.z, 4);

        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.x > 270f && upRight.y > 480f);

        // Vertical field of view: a point at half the angle above the axis sits on the top edge.
        var top = cam.WorldToScreenPoint(new Vector3(0, 10f * MathF.Tan(30f * Mathf.Deg2Rad), 10));
        // At depth 10 the point is 10 * tan(30), about 5.77, above the axis: half the view height
        // for a 60 degree vertical angle.
        Assert.Equal(960f, top.y, 2);
    }

    [Fact]
    public void CameraLookingDownTheMapShowsFartherZHigherOnScreen()
    {
        // Pitching down by 90 degrees turns the camera's up direction to world +z, so a larger z
        // lands higher on screen.
        var cam = MainCamera(new Vector3(0, 10, 0), Quaternion.Euler(90, 0, 0));
        var near = cam.WorldToScreenPoint(new Vector3(0, 0, -1));
        var far = cam.WorldToScreenPoint(new Vector3(0, 0, 1));
        Assert.True(far.y > near.y);
        Assert.Equal(10f, cam.WorldToScreenPoint(Vector3.zero).z, 4);

        var ray = cam.ScreenPointToRay(new Vector3(270, 480, 0));
        Assert.True((ray.direction - Vector3.down).magnitude < 1e-4f);
        // The ray starts on the near plane rather than at the camera, so its origin is already
        // nearClipPlane below y = 10.
        Assert.Equal(10f - cam.nearClipPlane, ray.origin.y, 4);
    }

    [Fact]
    public void MatricesTakeAPointAheadToClipDepthBetweenZeroAndOne()
    {
        var cam = MainCamera(new Vector3(0, 0, -5), Quaternion.identity);
        var view = cam.worldToCameraMatrix.MultiplyPoint3x4(new Vector3(0, 0, 5));
        // View space keeps +z ahead: from z = -5 to z = 5 is a depth of +10.
        Assert.Equal(10f, view.z, 4);
        // These points are already in view space, so the camera's position at z = -5 plays no
        // part.
        var ndcNear = cam.projectionMatrix.MultiplyPoint(new Vector3(0, 0, cam.nearClipPlane));
        var ndcFar = cam.projectionMatrix.MultiplyPoint(new Vector3(0, 0, cam.farClipPlane));
        Assert.Equal(0f, ndcNear.z, 4);
        Assert.Equal(1f, ndcFar.z, 3);
        Assert.Equal(540f / 960f, cam.aspect, 4);
        // An assigned aspect replaces the one taken from the pixel size until ResetAspect restores
        // 540 / 960.
        cam.aspect = 2f;
        Assert.Equal(2f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(540f / 960f, cam.aspect, 4);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstEnabledOne()
    {
        Assert.Null(Camera.main);
        var untagged = new GameObject("Side").AddComponent<Camera>();
        Assert.Same(untagged, Camera.main);

        // This camera and the next carry the tag but are switched off in different ways, by
        // component and by object; neither may displace the untagged one.
        var disabledTagged = MainCamera(Vector3.zero, Quaternion.identity);
        disabledTagged.enabled = false;
        var inactiveTagged = MainCamera(Vector3.zero, Quaternion.identity);
        inactiveTagged.gameObject.SetActive(false);
        Assert.Same(untagged, Camera.main);

        var tagged = MainCamera(Vector3.zero, Quaternion.identity);
        Assert.Same(tagged, Camera.main);

        EngineObject.Destroy(tagged.gameObject);
        // The step lets the destruction take effect before the main camera is looked up again.
        world.Step();
        Assert.Same(untagged, Camera.main);

        untagged.depth = 5f;
        disabledTagged.enabled = true;
        disabledTagged.depth = -1f;
        // The list is ordered by depth, -1 before 5, even though the untagged camera was created
        // first. The camera on the inactive object is left out.
        Assert.Equal(new[] { disabledTagged, untagged }, Camera.allCameras);
    }

    [Fact]
    public void ViewportRectLimitsThePixelsTheCameraCovers()
    {
        var cam = MainCamera(Vector3.zero, Quaternion.identity);
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(270, cam.pixelWidth);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The right half starts at pixel 270 and is 270 wide, so its centre is 270 + 135 = 405:
        // screen positions count from the whole screen, not from the viewport.
        Assert.Equal(405f, centre.x, 3);
    }

    [Fact]
    public void LayerCullDistancesAreCopiedAndDefaultToTheFarPlane()
    {
        var cam = MainCamera(Vector3.zero, Quaternion.identity);
        var distances = new float[32];
        distances[10] = 15f;
        cam.layerCullDistances = distances;
        // Changing the caller's array after the assignment must not reach the camera, which still
        // answers 15 for layer 10.
        distances[10] = 99f;
        Assert.Equal(15f, cam.CullDistanceFor(10));
        // A distance of 0 means no limit of its own, so the layer is drawn as far as the far
        // plane.
        Assert.Equal(cam.farClipPlane, cam.CullDistanceFor(0));
    }
}
