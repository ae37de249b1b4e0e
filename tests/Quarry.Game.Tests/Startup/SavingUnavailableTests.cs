/*
 * Runs the game from the loading scene on a preferences store that cannot save, and checks that
 * the player is told so by a single toast. One test uses an in-memory store with a given reason,
 * or none; the other writes a real SQLite file, locks it from a second connection and opens the
 * game's store over it. Both wait for the curtain to open and only then count toasts frame by
 * frame. The driver, the locking connection and the store are fields, so Dispose can release them
 * even after a failed assertion.
 */
using Microsoft.Data.Sqlite;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Startup;

public class SavingUnavailableTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quarry-unsaved-" + Guid.NewGuid().ToString("N"));
    private TestDriver driver = null!;
    private SqliteConnection? holder;
    private SqlitePreferencesStore? store;

    public void Dispose()
    {
        driver?.Dispose();
        holder?.Dispose();
        store?.Dispose();
        // The in-memory cases create no folder, hence the check. Deleting comes last because an
        // open connection would still hold the database file.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static bool CurtainOpen =>
        SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE
        && !SceneSingleton<LoadingPresenter>.Instance!.loadingImage!.gameObject.activeSelf;

    private static ToastPopup? ShownToast =>
        EngineObject.FindObjectsOfType<ToastPopup>().FirstOrDefault(t => t.gameObject.activeInHierarchy);

    /// <summary>Runs on and counts how many times a toast with the notice came up.</summary>
    private int ToastsOverTheNext(float seconds)
    {
        var shown = 0;
        // Only a change from hidden to shown counts, so a toast that stays up for many frames is
        // 1. Starting from false also counts a toast that is already up at the first step.
        var wasUp = false;
        for (var t = 0f; t < seconds; t += TestDriver.FrameTime)
        {
            driver.Step();
            var up = ShownToast is { content.text: SavingUnavailableNotice.Message };
            if (up && !wasUp) shown++;
            wasUp = up;
        }
        return shown;
    }

    // A store that could not be written used to leave the player unaware that nothing of the run was kept.
    [Theory]
    [InlineData("no profile folder: permission denied", 1)]
    [InlineData(null, 0)]
    public void PlayerIsToldOnceWithAToastOnceTheCurtainIsOpen(string? reason, int toasts)
    {
        driver = new TestDriver(GameOptions.Game(store: new MemoryPreferencesStore { SavingUnavailableReason = reason }));
        driver.Boot(Model.SCENE_LOADING);
        // The wait ends at whichever comes first, so a toast that is too early stops it with the
        // curtain still closed and the next assertion fails.
        Assert.True(driver.RunUntil(() => ShownToast is not null || CurtainOpen, 5f));
        // Nothing under the closed curtain, where it could not be seen.
        Assert.True(CurtainOpen, "the toast came up under the curtain");

        Assert.Equal(toasts, ToastsOverTheNext(8f));
        if (reason is not null)
            Assert.Contains(driver.Log.Warnings, w => w.Contains("not being saved") && w.Contains(reason));
    }

    // A locked store used to be set aside at start-up, so the game opened on default money.
    [Fact]
    public void LockedStoreStartsTheGameOnThePlayersMoneyAndSaysSavingIsOff()
    {
        using (var saved = new SqlitePreferencesStore(folder))
        {
            saved.SetString("money", "{\"money\":990.0}");
            saved.Save();
        }
        // Without pooling, disposing the connection really closes the file, which ends the lock
        // and lets the folder be deleted.
        holder = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferencesStore.FileName)};Pooling=False");
        holder.Open();
        using (var command = holder.CreateCommand())
        {
            // In exclusive locking mode SQLite keeps its file lock after COMMIT until the
            // connection closes, so the database stays locked for the rest of the test with no
            // transaction left open.
            command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM prefs; COMMIT;";
            command.ExecuteNonQuery();
        }

        // The store reports the lock while it is being constructed, before the driver exists, so a
        // separate sink has to be listening by then.
        var storeLog = new MemoryLogSink();
        Debug.AddSink(storeLog);
        try { store = new SqlitePreferencesStore(folder); }
        finally { Debug.RemoveSink(storeLog); }
        driver = new TestDriver(GameOptions.Game(store: store));
        driver.Boot(Model.SCENE_LOADING);
        Assert.True(driver.RunUntil(() => CurtainOpen, 5f));

        var money = EngineObject.FindObjectOfType<Quarry.Game.Progression.MoneyPresenter>()!;
        Assert.Equal(CalcUtils.FormatNumber(990d), money.txtCurrency!.text);
        Assert.Equal(1, ToastsOverTheNext(3f));
        Assert.Null(store.MovedAsidePath);
        Assert.Contains(storeLog.Errors, e => e.Contains("cannot be written") && e.Contains("locked"));
    }
}
