using Controller;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.House;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Progression;

/// <summary>The real game scene from a profile at a chosen level and money, with a clock the test moves.</summary>
public abstract class GameSceneFixture : IDisposable
{
    protected readonly MemoryPreferencesStore store = new();
    protected readonly FakeClock clock = new(new DateTime(2026, 3, 10, 15, 0, 0, DateTimeKind.Local));
    protected TestDriver driver;

    protected GameSceneFixture() => driver = new TestDriver(GameOptions.Game(store: store, clock: clock));

    public virtual void Dispose() => driver.Dispose();

    protected static GameDataLoader Records => GameData.Instance!;

    /// <summary>Saves the level and the money, then boots into the level with its map flown in.</summary>
    protected void Boot(int level = 3, float money = 25f)
    {
        PlayerPrefs.SetString(LocalDataKey.LEVEL_KEY, JsonSettings.ToJson(new LevelSaveInformation { level = level, subLevel = 1 }));
        PlayerPrefs.SetString(LocalDataKey.MONEY_KEY, JsonSettings.ToJson(new Money { money = money }));
        PlayerPrefs.Save();
        BootAgain();
    }

    /// <summary>Boots the profile as it stands.</summary>
    protected void BootAgain()
    {
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 8f));
        driver.RunFor(4f);
        // The main house pays on its own cycle; it is held so the money these tests read moves only with them.
        if (MainHouse.Exists) MainHouse.Instance!.isEndGame = true;
    }

    /// <summary>Closes the game and starts it again on the same profile and clock.</summary>
    protected void Restart()
    {
        driver.Dispose();
        driver = new TestDriver(GameOptions.Game(store: store, clock: clock));
        BootAgain();
    }

    protected static GamePlayPresenter Hud => EngineObject.FindObjectOfType<GamePlayPresenter>()!;

    protected static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>()!;

    protected void SetMoney(float money) => Records.MoneyLocalData.Save(new Money { money = money });
}
