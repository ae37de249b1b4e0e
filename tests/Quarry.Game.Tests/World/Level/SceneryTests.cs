using Controller.Map.Environment;
using Level;
using Quarry.Engine;
using Quarry.Game.World.Level;

namespace Quarry.Game.Tests.World.Level;

public class SceneryTests : IDisposable
{
    private readonly TestDriver driver = new(GameOptions.Game());

    public SceneryTests()
    {
        SceneManager.RegisterScene("SceneryTest", _ => { });
        driver.Boot("SceneryTest");
    }

    public void Dispose() => driver.Dispose();

    // Guards the side walls' looks: a new skin every five levels, wrapping after five skins.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(25, 4)]
    [InlineData(26, 0)]
    public void AWallWearsTheSkinOfItsFiveLevelBlock(int level, int skin)
    {
        Assert.Equal(skin, EnvironmentInformation.SkinIndex(level));
    }

    [Fact]
    public void AWallPieceWithoutThatSkinKeepsItsLook()
    {
        // Guards a piece with fewer skins than the levels ask for: it stays as it is rather than failing.
        var piece = new GameObject("Piece").AddComponent<EnvironmentInformation>();
        var shape = piece.gameObject.AddComponent<ShapeRenderer>();
        shape.color = Color.red;
        piece._skins.Add(new WallEnvironmentSkin { materials = new[] { Color.blue } });
        piece._skins.Add(new WallEnvironmentSkin { materials = new[] { Color.green } });
        piece.ChangeMaterials(1);
        Assert.Equal(Color.green, shape.color);
        piece.ChangeMaterials(2);
        Assert.Equal(Color.green, shape.color);
    }

    [Fact]
    public void PiecesBehindTheCameraMoveToTheFarEndOnlyPastThirtyUnits()
    {
        // Guards the wall recycling: nothing moves before the camera has gone 30 units, then every piece
        // behind it goes to the far end, in order.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var walls = new GameObject("Walls").AddComponent<GenerateEnvironmentController>();
        for (var i = 0; i < 10; i++)
        {
            var piece = new GameObject("Piece" + i).AddComponent<EnvironmentInformation>();
            piece.height = 10f;
            piece.transform.position = new Vector3(0.5f, 0f, -10f * i);
            walls.rightEnvironments.Add(piece);
        }
        walls.lastCameraPosition = Vector3.zero;
        cam.transform.position = new Vector3(0f, 0f, -29f);
        walls.ExecuteMoveCamera(cam.transform.position, 0f);
        Assert.Equal(0f, walls.rightEnvironments[0].transform.position.z);

        cam.transform.position = new Vector3(0f, 0f, -31f);
        walls.ExecuteMoveCamera(cam.transform.position, 0f);
        var zs = walls.rightEnvironments.Select(p => p.transform.position.z).ToArray();
        // Pieces at 0, -10, -20 and -30 were behind -31; they follow -90 at -100, -110, -120, -130.
        Assert.Equal(new[] { -40f, -50f, -60f, -70f, -80f, -90f, -100f, -110f, -120f, -130f }, zs);
    }

    [Fact]
    public void ALevelRateNeverReadIsAHundred()
    {
        // Guards the rate lookup's fallback: an unread level or resource rates 100, a stored one its own value.
        var rates = new GameObject("Rates").AddComponent<LevelRate>();
        rates.AddLevelRate(3, new List<LevelRateData> { new("Stone", 7f) });
        Assert.Equal(7f, rates.GetLevelRate(3, "Stone"));
        Assert.Equal(LevelRate.DefaultRate, rates.GetLevelRate(3, "Wood"));
        Assert.Equal(LevelRate.DefaultRate, rates.GetLevelRate(4, "Stone"));
    }

    [Fact]
    public void ResourceSpotsAreOrderedByZThenX()
    {
        // Guards the coordinate grouping's order: z first, then x, lowest object first within a spot.
        var root = new GameObject("Coordinates");
        root.SetActive(false);
        foreach (var p in new[] { new Vector3(1, 0, 2), new Vector3(0, 0, 2), new Vector3(3, 5, 1), new Vector3(3, 1, 1) })
        {
            var child = new GameObject("C");
            child.transform.SetParent(root.transform, false);
            child.transform.position = p;
        }
        var coords = root.AddComponent<ResourceCoordinateController>();
        root.SetActive(true);
        driver.Step();
        Assert.Equal(new[] { new Vector2(3, 1), new Vector2(0, 2), new Vector2(1, 2) }, coords.ResourceCoordinate.Keys);
        Assert.Equal(new[] { 1f, 5f }, coords.ResourceCoordinate[new Vector2(3, 1)].Select(t => t.position.y));
    }
}
