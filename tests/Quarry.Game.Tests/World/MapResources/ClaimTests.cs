using DataLoader.Runtime.Level;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Progression;
using Quarry.Game.Tests.Progression;
using Quarry.Game.World;
using Quarry.Game.World.Checkpoint;
using ResourceStateMachine;
using UI.Popup;

namespace Quarry.Game.Tests.World.MapResources;

public class ClaimTests : ResourceFixture
{
    private static T Claimable<T>(string name, int level, string index, float z) where T : ResourceStateManager =>
        Building<T>(GateTemplates.Folder + name, level, index, new Vector3(2f, 0.5f, z));

    private void ClickClaim(ClaimStateManager claim)
    {
        LookDownAt(MainCamera.transform, claim.transform.position);
        driver.Step();
        var p = MainCamera.WorldToScreenPoint(claim.claimButton!.transform.position);
        driver.Tap(new Vector2(p.x, p.y));
        Assert.True(driver.Log.Contains("Click claim"));
    }

    private void ClickPopupClaim<T>() where T : ChestRewardPopup
    {
        var popup = EngineObject.FindObjectOfType<T>()!;
        driver.RunFor(0.5f);
        var rt = (RectTransform)popup.claimButton!.transform;
        var p = Quarry.Game.Presentation.MoveToCanvasEffect.ScreenPointOf(rt);
        driver.Tap(p);
    }

    // Guards against the HP bar, its preview and the claim button sitting down inside the gate (their height
    // was written before the rect's first layout and lost), where they covered the miner digging in front.
    [Theory]
    [InlineData("Gate_1", 1.45f)]
    [InlineData("BigGate_1", 2.2f)]
    [InlineData("MapBoss_1", 1.9f)]
    public void BarsAndTheClaimButtonFloatAboveTheGate(string name, float barHeight)
    {
        var gate = Claimable<GateStateManager>(name, 1, "40", -5f);
        driver.Step();
        Assert.Equal(barHeight, gate._resourceTimeManagement!.transform.localPosition.y, 3);
        Assert.Equal(barHeight, gate._hpPreview!.transform.localPosition.y, 3);
        Assert.Equal(barHeight + 0.35f, gate.claimObject!.transform.localPosition.y, 3);
    }

    // Guards the numbering: claimables count in the order they start, mines included, from 1 after a reset.
    [Fact]
    public void ClaimablesAreNumberedInStartOrderMinesIncluded()
    {
        var gate = Claimable<GateStateManager>("Gate_1", 2, "30", -5f);
        var mine = Claimable<ClaimStateManager>("Mine_1", 2, "31", -9f);
        var second = Claimable<GateStateManager>("Gate_1", 2, "32", -13f);
        var big = Claimable<BigGateStateManager>("BigGate_1", 2, "33", -17f);
        Assert.Equal(new[] { 1, 2, 3, 4 }, new ClaimStateManager[] { gate, mine, second, big }.Select(c => c.checkpoint));
        Assert.True(big.IsLastCheckpoint);
        Assert.False(second is BigGateStateManager);
        ClaimStateManager.ResetStatics();
        Assert.Equal(1, Claimable<GateStateManager>("Gate_1", 2, "34", -20f).checkpoint);
    }

    // Guards the chest type read from its table text.
    [Theory]
    [InlineData("Golden_Chest", ChestType.Golden)]
    [InlineData("Silver_Chest", ChestType.Silver)]
    [InlineData("Legendary", ChestType.Legendary)]
    [InlineData("GoldenSilver", ChestType.Golden)]
    [InlineData("Wooden", ChestType.Iron)]
    [InlineData("", ChestType.Iron)]
    [InlineData(null, ChestType.Iron)]
    public void TheChestTypeComesFromItsText(string? text, ChestType type) => Assert.Equal(type, ClaimStateManager.ChestTypeOf(text));

    // Guards the whole gate: mined to its end, its claim marker comes up, the claim pays the checkpoint chest,
    // counts a frontier, opens the grid and is saved, so the next start finds it claimed and hidden.
    [Fact]
    public void AGateBrokenAndClaimedPaysOpensTheGridAndStaysClaimed()
    {
        var gate = Claimable<GateStateManager>("Gate_1", 1, "30", -5f);
        var hammers = Data.HammerLocalData.GetHammer();
        gate.TakeDamage(10000f, true);
        Assert.False(gate.claimObject!.activeSelf);
        driver.RunFor(gate.timeToClaim + 0.1f);
        Assert.True(gate.claimObject.activeSelf);
        Assert.False(gate.CanTakeDamage());

        ClickClaim(gate);
        var shown = EngineObject.FindObjectOfType<FrontierRewardPopup>()!.reward.pickaxeAmount;
        Assert.Equal(shown.ToString(), EngineObject.FindObjectOfType<FrontierRewardPopup>()!.pickaxeDetails!.txtAmount!.text);
        ClickPopupClaim<FrontierRewardPopup>();
        driver.RunFor(0.5f);
        Assert.Equal(hammers + shown, Data.HammerLocalData.GetHammer());
        Assert.False(gate.gameObject.activeSelf);
        var record = MapState.bossStateDatas["30"];
        Assert.True(record.isClaim);
        Assert.False(record.isEnabled);
        Assert.Equal(1, record.checkpoint);
        Assert.Equal(1, MapState.frontierOccupied);
        Assert.InRange(Data.HammerLocalData.GetHammer() - hammers, 5f, 10f);
        Assert.True(gate.GetComponent<CheckPointManager>()!.isClaimed);

        Restart();
        var again = Claimable<GateStateManager>("Gate_1", 1, "30", -5f);
        Assert.False(again.gameObject.activeSelf);
        Assert.True(again.IsClaimed);
        Assert.True(again.GetComponent<CheckPointManager>()!.isClaimed);
    }

    // Guards a map with more claimables than reward rows: the claim is logged and still goes through.
    [Fact]
    public void AClaimWithoutItsRewardRowStillGoesThrough()
    {
        ClaimStateManager.checkpointCount = 40;
        var gate = Claimable<GateStateManager>("Gate_1", 1, "30", -5f);
        gate.TakeDamage(10000f, true);
        driver.RunFor(gate.timeToClaim + 0.1f);
        ClickClaim(gate);
        ClickPopupClaim<FrontierRewardPopup>();
        Assert.True(MapState.bossStateDatas["30"].isClaim);
        Assert.Contains(driver.Log.Errors, e => e.Contains("checkpoint 41") && e.Contains("empty iron chest"));
    }

    // Guards the level's end: a big gate that is not the last checkpoint started acts as a gate; the last one
    // sends the level's end once, and its claim moves the saved level on.
    [Fact]
    public void OnlyTheLastBigGateWinsTheLevelAndItEndsTheLevelOnce()
    {
        var ends = 0;
        Quarry.Game.Foundation.Singleton<Quarry.Game.Foundation.Observer>.Instance.AddObserver(Const.ObserverKey.END_LEVEL, _ => ends++);
        var early = Claimable<BigGateStateManager>("BigGate_1", 1, "30", -5f);
        var last = Claimable<BigGateStateManager>("BigGate_1", 1, "31", -9f);
        Assert.False(early.IsLastCheckpoint);

        early.TakeDamage(100000f, true);
        driver.RunFor(1.2f);
        ClickClaim(early);
        Assert.NotNull(EngineObject.FindObjectOfType<FrontierRewardPopup>());
        Assert.Null(EngineObject.FindObjectOfType<PreviewRewardPopup>());
        ClickPopupClaim<FrontierRewardPopup>();
        driver.TapThroughChests();
        Assert.Equal(1, Data.LevelSaveData.GetCurrentLevel());

        last.TakeDamage(100000f, true);
        driver.RunFor(1.2f);
        ClickClaim(last);
        var preview = EngineObject.FindObjectOfType<PreviewRewardPopup>();
        Assert.NotNull(preview);
        var hammers = Data.HammerLocalData.GetHammer();
        var shown = preview!.reward.pickaxeAmount;
        ClickPopupClaim<PreviewRewardPopup>();
        Assert.Equal(new LevelSaveInformation { level = 2, subLevel = 1 }.level, Data.LevelSaveData.GetCurrentLevel());
        driver.RunFor(4f);
        Assert.Equal(hammers + shown, Data.HammerLocalData.GetHammer());
        Assert.Equal(1, ends);
    }

    // Guards the big gate's keyboard shortcut: A claims it only when the game runs with its debug keys.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheClaimKeyWorksOnlyWithDebugKeys(bool debugKeys, bool claimed)
    {
        var before = Debug.DebugKeysEnabled;
        try
        {
            Debug.DebugKeysEnabled = debugKeys;
            Claimable<BigGateStateManager>("BigGate_1", 1, "30", -5f);
            driver.Key(KeyCode.A);
            driver.Step();
            Assert.Equal(claimed, driver.Log.Contains("Click claim"));
        }
        finally { Debug.DebugKeysEnabled = before; }
    }
}
