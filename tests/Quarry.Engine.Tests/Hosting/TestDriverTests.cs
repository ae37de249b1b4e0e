using Quarry.Engine.Tests.Physics;
using Quarry.Engine.Tests.UI;

namespace Quarry.Engine.Tests.Hosting;

public sealed class TestDriverTests : IDisposable
{
    private readonly TestDriver d = new();

    public TestDriverTests() => Recorder.Lines.Clear();

    public void Dispose() => d.Dispose();

    // A button in a 1080×1920 layout shown in a 540×960 window, off the screen's centre.
    private static RectTransform Button(Transform canvas, string name, Vector2 at)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Image), typeof(Recorder));
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas, false);
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(200f, 100f);
        return rt;
    }

    private static Transform Canvas(int order = 0)
    {
        var go = new GameObject("Canvas" + order, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        go.GetComponent<Canvas>()!.sortingOrder = order;
        return go.transform;
    }

    // Guards against a tap that misses its element once the layout is scaled to the window, or that skips
    // the routing and reaches an element a player could not press.
    [Fact]
    public void TappingAnElementPressesItAtItsCentreThroughTheRouting()
    {
        var canvas = Canvas();
        var left = Button(canvas, "Left", new Vector2(-300f, 600f));
        Button(canvas, "Right", new Vector2(300f, 600f));
        d.Tap(left);
        Assert.Equal(new[] { "Left.Down", "Left.Up", "Left.Click" }, Recorder.Lines);
        Assert.Equal(new Vector2(270f - 150f, 480f + 300f), d.ScreenPointOf(left.gameObject));

        Recorder.Lines.Clear();
        Button(Canvas(1), "Cover", new Vector2(-300f, 600f));
        d.Tap(left);
        Assert.Equal(new[] { "Cover.Down", "Cover.Up", "Cover.Click" }, Recorder.Lines);
        Assert.Throws<InvalidOperationException>(() => d.Tap(new GameObject("Loose", typeof(RectTransform))));
    }

    // Guards against a world tap that aims at the object's pivot instead of what can be hit of it.
    [Fact]
    public void TappingAWorldObjectGoesThroughTheCameraRayToItsCollider()
    {
        PhysicsWorldFixture.MainCamera(new Vector3(0f, 0f, -10f), Quaternion.identity);
        var rock = new GameObject("Rock");
        rock.transform.position = new Vector3(2f, 1f, 0f);
        var shape = new GameObject("Shape");
        shape.transform.SetParent(rock.transform, false);
        shape.AddComponent<BoxCollider>().center = new Vector3(0f, 2f, 0f);
        var log = shape.AddComponent<MessageLog>();

        d.Tap(rock);
        Assert.Equal(new[] { "OnMouseDown", "OnMouseUp", "OnMouseUpAsButton" }, log.messages);
        Assert.Throws<InvalidOperationException>(() => d.Tap(new GameObject("Ghost")));
    }

    // Guards against options that are set up in the wrong order: content must be in place before the
    // scene is built, and the tables after it.
    [Fact]
    public void OptionsRegisterTheContentBuildTheSceneThenLoadTheTables()
    {
        var steps = new List<string>();
        using var run = new TestDriver(new TestDriverOptions
        {
            Content = () => { steps.Add("content"); SceneManager.RegisterScene("Probe", _ => steps.Add("scene")); },
            Scene = "Probe",
            Tables = () => steps.Add("tables"),
        });
        Assert.Equal(new[] { "content", "scene", "tables" }, steps);
        Assert.Equal("Probe", SceneManager.GetActiveScene().name);
        Assert.False(PlayerPrefs.HasKey("anything"));
    }

    // Guards against a driver that inherits an earlier test's registrations or saved data.
    [Fact]
    public void EachDriverStartsWithNothingRegisteredAndAnEmptyStoreUnlessHandedOne()
    {
        SceneManager.RegisterScene("Leftover", _ => { });
        Resources.RegisterTemplate("Prefabs/Leftover", () => new GameObject("Leftover"));
        PlayerPrefs.SetInt("saved", 7);
        var store = d.Prefs;

        using (var fresh = new TestDriver())
        {
            Assert.False(SceneManager.IsRegistered("Leftover"));
            Assert.Null(Resources.Load<GameObject>("Prefabs/Leftover"));
            Assert.False(PlayerPrefs.HasKey("saved"));
        }
        using var again = new TestDriver(new TestDriverOptions { Store = store });
        Assert.Equal(7, PlayerPrefs.GetInt("saved"));
    }
}
