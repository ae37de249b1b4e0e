/*
 * Checks the conversions in Utils by sending a position one way and back, or by comparing it with
 * a pixel worked out by hand. Tests that need a view set a 540 by 960 screen and build a tilted
 * camera first; the interface tests also step once so that the canvas is laid out. The last test
 * builds no camera and expects zero answers with an error from each helper.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Foundation;

namespace Quarry.Game.Tests.Foundation;

/// <summary>The helpers that carry positions between the HUD, the screen and the mine.</summary>
public class ScreenWorldConversionTests : FoundationFixture
{
    private Camera NewGameCamera()
    {
        // The helpers look for the main camera, which is found by this tag.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        // The game's own view: above and behind the map, looking down it.
        go.transform.position = new Vector3(0f, 8f, -8f);
        go.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        return cam;
    }

    /// <summary>
    /// Compares by distance because a projection and its inverse leave small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2.5f, 0f, 3f)]
    [InlineData(-3f, 1.5f, 10f)]
    [InlineData(1f, -2f, -4f)]
    public void AWorldPointComesBackFromTheScreenPointItIsShownAt(float x, float y, float z)
    {
        Screen.SetSize(540, 960);
        NewGameCamera();
        var world = new Vector3(x, y, z);

        // The z of the result is the depth in front of the camera. The way back needs it, since a
        // pixel alone stands for a whole line of world points.
        var screen = Utils.GetCanvasPositionOfPosition(world);
        Assert.True(screen.z > 0f, "a point in front of the camera has a positive depth");
        Near(world, Utils.GetWorldPositionOfCanvasElement(screen));
    }

    [Fact]
    public void TheMapCentreShowsOnTheScreensVerticalMiddleLine()
    {
        Screen.SetSize(540, 960);
        NewGameCamera();
        var screen = Utils.GetCanvasPositionOfPosition(new Vector3(0f, 0f, 0f));
        // The camera sits at x = 0 with no sideways turn, so x = 0 falls on 540 / 2 = 270. The
        // point lies 45 degrees below the camera and the view is tilted 40, so it shows a little
        // off the vertical centre and y is only checked against the screen's range.
        Assert.Equal(270f, screen.x, 2);
        Assert.InRange(screen.y, 0f, 960f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.85f, 0.25f)]
    public void AnInterfaceElementLandsWhereTheCameraSeesItOnItsOwnPlane(float anchorX, float anchorY)
    {
        Screen.SetSize(540, 960);
        NewGameCamera();
        var canvas = SceneUi.Canvas("Hud", 0);
        var element = SceneUi.Rect("Counter", canvas.transform, new Vector2(200f, 100f), new Vector2(anchorX, anchorY));
        Step(1); // the canvas is laid out against the window

        var pixel = (Vector2)element.position;
        // The anchor is a fraction of the window: 0.85 and 0.25 give pixel (459, 240).
        Assert.Equal(540f * anchorX, pixel.x, 1);
        Assert.Equal(960f * anchorY, pixel.y, 1);

        var world = Utils.GetWorldPositionOfCanvasElement(element);
        // An overlay canvas lies on the plane z = 0: the world point there must show at the element's pixel.
        var shown = Utils.GetCanvasPositionOfPosition(new Vector3(world.x, world.y, 0f));
        Assert.Equal(pixel.x, shown.x, 1);
        Assert.Equal(pixel.y, shown.y, 1);
    }

    [Fact]
    public void WithoutACameraEachHelperLogsAndAnswersZero()
    {
        var canvas = SceneUi.Canvas("Hud", 0);
        var element = SceneUi.Rect("Counter", canvas.transform, new Vector2(10f, 10f));
        Step(1);

        Assert.Equal(Vector2.zero, Utils.GetWorldPositionOfCanvasElement(element));
        // The inputs here and below are not zero, so a zero answer can't be the input handed back.
        Assert.Equal(Vector3.zero, Utils.GetWorldPositionOfCanvasElement(new Vector3(10f, 10f, 5f)));
        Assert.Equal(Vector3.zero, Utils.GetCanvasPositionOfPosition(Vector3.one));
        Assert.Equal(3, log.Errors.Count(e => e.Contains("needs a main camera")));
    }
}
