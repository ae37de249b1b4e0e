using Quarry.Engine;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>Colours the ore in the mine's cart and on its mound after the kind the mine turned out to be.</summary>
public class MineOreTint : Behaviour
{
    public List<ShapeRenderer> ore = new();

    protected override void Start()
    {
        var mine = GetComponent<MineStateManager>();
        if (mine is null || mine.IsInert) return;
        foreach (var k in CubeLooks.Kinds)
        {
            if (k.Name != mine.mineType.ToString()) continue;
            foreach (var r in ore)
                if (r is not null) r.color = k.Ore;
            return;
        }
    }
}
