/*
 * Drags dynamite through the real pointer path and checks what the drop does. Each test boots the
 * world, places dynamite at a chosen level, then uses Carry to let go over another dynamite or
 * over a resource. The outcome is read from levels, positions, hit points and whether the carried
 * object was destroyed.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World.Drag;

namespace Quarry.Game.Tests.World.Miners;

public class DynamiteTests : MinerWorldFixture
{
    private static DragDropBomb Dynamite(int x, int z, int level)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(DynamiteTemplate.Path)!, new Vector3(x, 0f, z), Quaternion.identity);
        var bomb = go.GetComponent<DragDropBomb>()!;
        bomb.Dynamite!.SetData(level);
        return bomb;
    }

    private void Carry(DragDrop bomb, Vector3 to)
    {
        driver.Drag(Screen(bomb.transform.position + new Vector3(0f, 0.3f, 0f)), Screen(to + new Vector3(0f, 0.5f, 0f)), 0.4f);
        driver.RunFor(0.2f);
    }

    /// <summary>
    /// A carriedAfter of 0 means the carried one is used up: 2 onto 2 leaves a single 3, while 1
    /// onto 3 leaves 1 on the target and 3 on the carried one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 3)]
    [InlineData(1, 3, 3, 1)]
    public void DynamitesOfOneLevelMergeAndOfTwoLevelsExchange(int carried, int target, int carriedAfter, int targetAfter)
    {
        // Guards the dynamite's drop rule: equal levels make one a level higher, unequal ones swap levels in place.
        Boot();
        var a = Dynamite(1, -1, carried);
        var b = Dynamite(4, -1, target);
        driver.Step(2);
        Carry(a, new Vector3(4f, 0f, -1f));
        Assert.Equal(targetAfter, b.Dynamite!.Level);
        if (carriedAfter == 0)
        {
            Assert.True(a.IsDestroyed);
            return;
        }
        Assert.Equal(carriedAfter, a.Dynamite!.Level);
        // After a swap the carried dynamite must be back on its starting cell.
        Assert.Equal(new Vector3(1f, 0f, -1f), a.transform.position);
    }

    [Fact]
    public void ADynamiteLetGoOverAResourceBlastsItForACubeOfItsLevelAndIsSpent()
    {
        // Guards the blast: the damage is the cube hit points of the dynamite's level, dealt once.
        Boot();
        var bomb = Dynamite(2, -1, 1);
        driver.Step(2);
        var target = ResourceAt(2);
        var before = target.GetCurrentHP();
        Carry(bomb, new Vector3(2f, 0f, TargetRowZ));
        Assert.True(bomb.IsDestroyed);
        // Exactly one Damage is subtracted, so a blast applied twice would fail here.
        Assert.Equal(before - bomb.Dynamite!.Damage, target.Bar!.CurrentValue, 3);
    }
}
