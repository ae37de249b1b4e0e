using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Tests.World.Level;
using UI.Presenter.Inventory;

namespace Quarry.Game.Tests.Presentation;

/// <summary>The inventory screen in the real game scene, opened from its HUD button.</summary>
public class InventoryTests : LevelFixture
{
    private static InventoryPresenter Screen => EngineObject.FindObjectOfType<InventoryPresenter>()!;
    private static ViewInventoryPresenter View => Screen.viewerInventory!;

    private InventoryItem CellOf(string key) => View.Items.Single(c => c.currentResource == key);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    public void TheGridIsAsTallAsItsRowsCountingAPartialLastRow(int cells, int rows)
    {
        // Guards against a whole-number division that cuts off the last partial row (7 cells showing 2 rows).
        BootToLevel();
        var rect = View.content!;
        View.OnResizeContent(cells, rect, 100f);
        Assert.Equal(100f * rows, rect.sizeDelta.y);
    }

    [Fact]
    public void TheBagButtonOpensTheHeldResourcesThenTheLockedOnesAndTheListFollowsNewPickups()
    {
        // Guards against an inventory that shows stale counts, misses a resource collected while it is open, or hides locked mines' levels.
        BootToLevel();
        var records = Records.ResourceLocalData;
        records.AddResource("Gold", 4);
        var bag = EngineObject.FindObjectsOfType<UIButton>().Single(b => b.name == "InventoryButton");
        Assert.False(Screen.canvas!.enabled);

        driver.Tap(bag);
        driver.RunFor(0.5f);
        Assert.True(Screen.canvas!.enabled);
        Assert.Equal("Gold", View.Items[0].currentResource);
        Assert.Equal("4", View.Items[0].amountText!.text);
        // Level 1: wood is open with nothing yet, the stone of every level has no cell, later mines are locked.
        Assert.Equal("0", CellOf("Wood").amountText!.text);
        Assert.DoesNotContain(View.Items, c => c.currentResource == "Stone");
        var ruby = CellOf("Ruby");
        Assert.True(ruby.lockContainer!.activeSelf);
        Assert.False(ruby.amountText!.gameObject.activeSelf);
        Assert.Equal("Unlock Mine 15", ruby.lockLevelText!.text);
        Assert.Equal(3 * View.space, View.content!.sizeDelta.y);

        records.AddResource("Gold", 6);
        driver.RunFor(0.25f);
        var midway = int.Parse(CellOf("Gold").amountText!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 5, 9);
        driver.RunFor(0.4f);
        Assert.Equal("10", CellOf("Gold").amountText!.text);

        // Stone had no cell (its mine is open from the start and nothing was held): its first pick-up adds one at once.
        records.AddResource("Stone", 3);
        driver.RunFor(0.1f);
        Assert.Equal("Stone", View.Items[1].currentResource);
        Assert.Equal("3", CellOf("Stone").amountText!.text);
        Assert.Single(View.Items, c => c.currentResource == "Gold");
        Assert.Equal("10", CellOf("Gold").amountText!.text);

        driver.Tap(Screen.btnBack!);
        driver.RunFor(0.3f);
        Assert.False(Screen.canvas!.enabled);
    }
}
