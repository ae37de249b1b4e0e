using Quarry.Engine;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Foundation.Ads;

namespace Quarry.Game.Content;

/// <summary>The first scene: the loading curtain and the managers that live for the whole run.</summary>
public static class LoadingSceneBuilder
{
    public static readonly Color CurtainColor = new(0.16f, 0.11f, 0.08f, 1f);
    public const string IrisSprite = "UI/Loading/Iris";

    public static void Build(Scene scene)
    {
        // Tables load before the player records: two record defaults read the tables.
        var tables = new GameObject("DataConfigLoader");
        tables.AddComponent<Quarry.Game.Foundation.Config.DataConfigLoader>();
        // Broken tables are told on screen, over everything, not only in the log.
        tables.AddComponent<ContentProblemNotice>();
        new GameObject("GameDataLoader").AddComponent<Controller.GameDataLoader>();
        new GameObject("SoundController").AddComponent<SoundController>();
        new GameObject("MaxAdsManager").AddComponent<MaxAdsManager>();
        SponsorBreakViewBuilder.Build();
        PopupUIBuilder.Build();
        FpsDisplayBuilder.Build();

        var canvas = SceneUi.Canvas("LoadingCanvas", 1000);
        var presenter = canvas.gameObject.AddComponent<LoadingPresenter>();

        var bg = SceneUi.Stretch("Background", canvas.transform).gameObject.AddComponent<Image>();
        bg.color = Color.clear;
        bg.raycastTarget = false;
        var frame = bg.gameObject.AddComponent<CurtainFrame>();
        frame.left = Panel("Left", bg.transform);
        frame.right = Panel("Right", bg.transform);
        frame.top = Panel("Top", bg.transform);
        frame.bottom = Panel("Bottom", bg.transform);
        frame.title = SceneUi.Text("Title", bg.transform, new Vector2(900, 240), "QUARRY", 150, new Color(0.98f, 0.8f, 0.35f, 1f));
        frame.title.fontStyle = FontStyle.Bold;

        var iris = SceneUi.Image("Curtain", canvas.transform, new Vector2(40, 40), Color.white, Resources.Load<Sprite>(IrisSprite));
        iris.raycastTarget = false;
        iris.transform.localScale = Vector3.zero; // the game opens on a closed curtain
        frame.iris = (RectTransform)iris.transform;
        frame.irisImage = iris;

        presenter.loadingImage = iris;
        presenter.bgImage = bg;
    }

    private static RectTransform Panel(string name, Transform parent)
    {
        var img = SceneUi.Image(name, parent, new Vector2(10, 10), CurtainColor);
        img.raycastTarget = false;
        return (RectTransform)img.transform;
    }

    /// <summary>
    /// The curtain's iris: a dark square with a round hole that touches its edges; the four corners are drawn as
    /// fans from each corner so no renderer has to cut a hole.
    /// </summary>
    public static SpriteDescription IrisLook()
    {
        const int size = 256;
        const float r = size / 2f;
        var d = new SpriteDescription(size, size);
        (float cx, float cy, float a0)[] corners = { (0, 0, 180f), (size, 0, 270f), (size, size, 0f), (0, size, 90f) };
        foreach (var (cx, cy, a0) in corners)
        {
            var pts = new List<Vector2> { new(cx, cy) };
            for (var i = 0; i <= 16; i++)
            {
                var a = (a0 + 90f * i / 16f) * Mathf.Deg2Rad;
                pts.Add(new Vector2(r + Mathf.Cos(a) * r, r + Mathf.Sin(a) * r));
            }
            d.Add(SpriteShape.Polygon(pts.ToArray(), CurtainColor));
        }
        return d;
    }
}
