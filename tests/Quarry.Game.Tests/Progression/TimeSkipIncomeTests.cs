using DataLoader.Runtime.Level;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Progression.Shop;
using Quarry.Game.Tests.World.MapResources;
using ResourceStateMachine;
using UI.Popup;

namespace Quarry.Game.Tests.Progression;

/// <summary>What a time skip is worth with claimed mines on the map.</summary>
public class TimeSkipIncomeTests : ResourceFixture
{
    [Fact]
    public void AClaimedMineCountsOnceInATimeSkipHoweverLongTheSkip()
    {
        // Guards the skip's sum: the mines' period incomes are added once, only the house's income is multiplied
        // by the skipped seconds, and a mine not yet claimed adds nothing.
        Data.LevelSaveData.Save(new LevelSaveInformation { level = 3, subLevel = 1 });
        MineStateManager.mineCount = 0;
        var mine = Building<MineStateManager>(GateTemplates.Folder + "Mine_1", 3, "40", new Vector3(2f, 0.5f, -6f));
        Assert.Equal(0f, TimeSkipIncome.ForMinutes(60));

        mine.TakeDamage(100000f, true);
        driver.Step();
        LookDownAt(MainCamera.transform, mine.claimButton!.transform.position);
        driver.Step();
        var p = MainCamera.WorldToScreenPoint(mine.claimButton.transform.position);
        driver.Tap(new Vector2(p.x, p.y));
        driver.RunFor(0.5f);
        driver.Tap(Quarry.Game.Presentation.MoveToCanvasEffect.ScreenPointOf((RectTransform)EngineObject.FindObjectOfType<MineRewardPopup>()!.claimButton!.transform));
        driver.RunFor(0.5f);
        driver.TapThroughChests();
        Assert.True(mine.IsMineClaimed);
        Assert.True(mine.income > 0f);

        Assert.Equal(mine.income, TimeSkipIncome.ForMinutes(60));
        Assert.Equal(mine.income, TimeSkipIncome.ForMinutes(720));
    }
}
