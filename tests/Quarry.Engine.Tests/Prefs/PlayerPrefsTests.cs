/*
 * Installs a memory store behind the static PlayerPrefs, writes through the facade and checks the
 * effect on the store itself.
 */
namespace Quarry.Engine.Tests.Prefs;

/// <summary>The static facade must reach whichever store the host installed, not a copy of its own.</summary>
public sealed class PlayerPrefsTests
{
    [Fact]
    public void FacadeCallsGoToTheInstalledStore()
    {
        // The store is static and shared by the whole process, so it is put back in finally even
        // when an assertion fails.
        var previous = PlayerPrefs.Store;
        var store = new MemoryPreferencesStore();
        try
        {
            PlayerPrefs.Store = store;
            PlayerPrefs.SetInt("IsOnMusic", 1);
            PlayerPrefs.SetFloat("Volume", 0.5f);
            PlayerPrefs.SetString("holeData", "{}");
            PlayerPrefs.Save();
            PlayerPrefs.Checkpoint();

            Assert.Equal(1, store.GetInt("IsOnMusic"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
            Assert.Equal("{}", PlayerPrefs.GetString("holeData"));
            Assert.Equal(3, PlayerPrefs.GetInt("missing", 3));
            // The counts show that each call was passed on exactly once.
            Assert.Equal(1, store.SaveCount);
            Assert.Equal(1, store.CheckpointCount);

            PlayerPrefs.DeleteKey("IsOnMusic");
            Assert.False(PlayerPrefs.HasKey("IsOnMusic"));
            PlayerPrefs.DeleteAll();
            Assert.Equal(0, store.Count);
        }
        finally
        {
            PlayerPrefs.Store = previous;
        }
    }
}
