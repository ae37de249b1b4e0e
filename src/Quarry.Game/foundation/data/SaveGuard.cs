using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>Runs a save for the add-style operations, which report a failed save as false instead of raising it.</summary>
internal static class SaveGuard
{
    public static bool TrySave(string what, Action save)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError($"Saving {what} failed: {e.Message}");
            return false;
        }
    }
}
