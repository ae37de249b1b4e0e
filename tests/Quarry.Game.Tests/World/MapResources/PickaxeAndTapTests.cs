using Quarry.Game.Foundation.Analytics;
using Const;
using Controller.Tap;
using DataLoader.Runtime.LocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Tests.Config;
using Quarry.Game.World;
using Quarry.Game.World.Miner;

namespace Quarry.Game.Tests.World.MapResources;

public class PickaxeAndTapTests : ResourceFixture
{
    public override void Dispose()
    {
        ConfigTestSupport.ResetPlayerRecords();
        base.Dispose();
    }

    private CubeStateManager CubeInView(Vector3 at)
    {
        var cube = InCell<CubeStateManager>(Cube("Stone"), 20, "90", at);
        LookDownAt(MainCamera.transform, at + new Vector3(0f, 0.48f, 0f));
        driver.Step();
        return cube;
    }

    private static float Lost(CubeStateManager c) => c.GetConfigData(c.level).hp - c.Bar!.currentValue;

    // Guards the tap damage: the selected pickaxe's damage raised by the tap-damage skill and cut to a whole
    // number, for map resources and for the boss alike.
    [Theory]
    [InlineData(false, 10f, 20f, 10, 20)]
    [InlineData(true, 10f, 20f, 12, 25)]
    [InlineData(true, 3f, 7f, 3, 8)]
    public void TheTapDamageIsThePickaxesRaisedByTheSkill(bool skill, float damage, float boss, int tap, int bossTap)
    {
        PlayerRecords.HasBossSkill = id => skill && id == SkillBossId.TAP_DAMAGE;
        Data.PickaxeUnlockedLocalData.Save(new List<PickaxeUnlockedData> { new("Level_3", damage, boss, true) });
        Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_PICKAXE);
        Assert.Equal(tap, Pickaxe.Damage);
        Assert.Equal(bossTap, Pickaxe.DamageBoss);
        Assert.Equal(0.44f, Pickaxe.time, 3);
        Assert.Equal("Level_3(Clone)", Pickaxe.pickaxe!.name);
    }

    // Guards the swing: a second tap cuts the first short, so the pickaxe stays until one swing after the last tap.
    [Fact]
    public void ASecondTapRestartsTheSwing()
    {
        var at = new Vector3(0f, 0.5f, -2f);
        GlobalData.totalTapCubeInLevel = 0f;
        var cube = CubeInView(at);
        var top = at + new Vector3(0f, 0.48f, 0f);
        driver.TapWorld(top);
        Assert.True(Pickaxe.pickaxe!.activeSelf);
        driver.RunFor(0.2f);
        driver.TapWorld(top);
        Assert.Equal(2f * Pickaxe.Damage, Lost(cube), 3);
        driver.RunFor(Pickaxe.time - 0.1f);
        Assert.True(Pickaxe.pickaxe.activeSelf, "the second swing is still under way");
        Assert.False(Pickaxe.isCanDig);
        driver.RunFor(0.15f);
        Assert.False(Pickaxe.pickaxe.activeSelf);
        Assert.True(Pickaxe.isCanDig);
        Assert.Equal(2f, GlobalData.totalTapCubeInLevel);
    }

    // Guards the world tap's limits: only the frame of the press counts, the interface takes its presses,
    // and a resource out of the ray's reach cannot be tapped.
    [Fact]
    public void OnlyAFreshPressOnTheWorldWithinReachTaps()
    {
        GlobalData.totalTapCubeInLevel = 0f;
        var at = new Vector3(0f, 0.5f, -2f);
        var cube = CubeInView(at);
        var screen = MainCamera.WorldToScreenPoint(at + new Vector3(0f, 0.48f, 0f));
        driver.Platform.SetPointer(new Vector2(screen.x, screen.y), true);
        driver.Step(10);
        driver.Platform.SetPointer(new Vector2(screen.x, screen.y), false);
        driver.Step();
        Assert.Equal(Pickaxe.Damage, Lost(cube), 3);

        var ray = MainCamera.GetComponent<CameraRaycast>()!;
        ray.rayLenght = 5f;
        driver.TapWorld(at + new Vector3(0f, 0.48f, 0f));
        Assert.Equal(Pickaxe.Damage, Lost(cube), 3);
        ray.rayLenght = 100f;

        // The settings button of the HUD, with the cube moved right behind it.
        var button = (RectTransform)EngineObject.FindObjectOfType<Quarry.Game.Presentation.GamePlayPresenter>()!.btnSetting!.transform;
        var p = Quarry.Game.Presentation.MoveToCanvasEffect.ScreenPointOf(button);
        var behind = MainCamera.ScreenPointToRay(new Vector3(p.x, p.y, 0f));
        var onTop = behind.origin + behind.direction * ((0.9f - behind.origin.y) / behind.direction.y);
        cube.transform.parent!.position = new Vector3(onTop.x, 0.5f, onTop.z);
        driver.Step();
        Assert.True(Physics.Raycast(behind, 100f), "the cube is right behind the button");
        driver.Tap(p);
        Assert.Equal(Pickaxe.Damage, Lost(cube), 3);
        Assert.Equal(1f, GlobalData.totalTapCubeInLevel);
    }

    private static SpeedPowerUpController Digger(string name)
    {
        var go = new GameObject(name);
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController { name = "Dig" };
        controller.AddParameter(SpeedPowerUpController.SPEED_KEY, AnimatorParameterType.Float, 1f);
        controller.AddState("Attack", new AnimationClip("Attack", 1f, true));
        animator.runtimeAnimatorController = controller;
        return go.AddComponent<SpeedPowerUpController>();
    }

    // Guards the speed-up of a swing: every miner digs at twice its speed for one swing of real time, then
    // at its own again, and taps meanwhile do not stretch it.
    [Fact]
    public void EverySwingSpeedsEveryMinerUpForOneSwing()
    {
        Data.SpeedLocalData.Save(new PowerUpData { level = 2, value = 1.5f });
        var a = Digger("A");
        var b = Digger("B");
        var at = new Vector3(0f, 0.5f, -2f);
        CubeInView(at);
        Assert.Equal(1.5f, a.Animator!.GetFloat(SpeedPowerUpController.SPEED_KEY), 3);

        driver.TapWorld(at + new Vector3(0f, 0.48f, 0f));
        Assert.Equal(3f, a.Animator.GetFloat(SpeedPowerUpController.SPEED_KEY), 3);
        Assert.Equal(3f, b.Animator!.GetFloat(SpeedPowerUpController.SPEED_KEY), 3);
        driver.RunFor(0.25f);
        driver.TapWorld(at + new Vector3(0f, 0.48f, 0f));
        driver.RunFor(0.25f);
        Assert.Equal(1.5f, a.Animator.GetFloat(SpeedPowerUpController.SPEED_KEY), 3);
        Assert.False(a.isSpeedUpTemp);
    }

    // Guards the end of the mining time: taps on resources and items do nothing (no damage, no count, no
    // swing), while a fight item's pickup still answers with its chime.
    [Fact]
    public void AfterTheTimeOutTapsDoNothing()
    {
        GlobalData.totalTapCubeInLevel = 0f;
        var timer = new GameObject("LevelTimer").AddComponent<UI.LevelTimerPresenter>();
        timer.isTimeOut = true;
        var at = new Vector3(0f, 0.5f, -2f);
        var cube = CubeInView(at);
        driver.TapWorld(at + new Vector3(0f, 0.48f, 0f));
        Assert.Equal(0f, Lost(cube));
        Assert.Equal(0f, GlobalData.totalTapCubeInLevel);
        Assert.False(Pickaxe.pickaxe!.activeSelf);

        var item = cube.gameObject.AddComponent<TapToItem>();
        item.TapToObject(cube.gameObject, at);
        var option = cube.gameObject.AddComponent<TapToItemOption>();
        option.TapToObject(cube.gameObject, at);
        Assert.Equal(0f, Lost(cube));
        Assert.Single(driver.Log.Messages, m => m.StartsWith("Collect item :", StringComparison.Ordinal));
    }
}
