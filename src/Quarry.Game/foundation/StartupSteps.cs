using Quarry.Engine;

namespace Quarry.Game.Foundation;

/// <summary>
/// Runs the steps of a start-up one after another, each on its own: a step that throws is logged with its
/// owner and name, and the steps after it still run, so one broken setting or service never leaves the
/// first-open flag unsaved or an observer unregistered.
/// </summary>
public static class StartupSteps
{
    /// <summary>Runs every step in order; returns how many failed.</summary>
    public static int Run(string owner, params (string name, Action run)[] steps)
    {
        var failed = 0;
        foreach (var (name, run) in steps)
        {
            try { run(); }
            catch (Exception e)
            {
                failed++;
                Debug.LogError($"Start-up of {owner}: \"{name}\" failed ({e.GetType().Name}: {LogText.Escape(e.Message)}); the steps after it still run.");
            }
        }
        return failed;
    }
}
