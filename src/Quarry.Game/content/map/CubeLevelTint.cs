using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Content;

/// <summary>
/// Colours a cube by its level once it knows it: the rock gets the level's shade and the ore studs the
/// level's count. It only changes the look.
/// </summary>
public class CubeLevelTint : Behaviour
{
    public List<ShapeRenderer> rock = new();
    public List<Color> rockColors = new();
    public List<GameObject> studs = new();
    [NonCloned] private int shownLevel = -1;

    protected override void Start() => Apply();

    public void Apply()
    {
        var resource = GetComponent<ResourceStateManager>();
        var level = resource?.level ?? 1;
        if (level == shownLevel) return;
        shownLevel = level;
        var shade = CubeLooks.LevelShade(level);
        for (var i = 0; i < rock.Count && i < rockColors.Count; i++)
            if (rock[i] is { } r) r.color = MapShapes.Shade(rockColors[i], shade);
        var show = CubeLooks.OreStuds(level);
        // Studs repeat per stage look; each look holds three in order.
        for (var i = 0; i < studs.Count; i++)
            if (studs[i] is { } s) s.SetActive(i % 3 < show);
    }
}
