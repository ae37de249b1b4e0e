using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>
/// What the HUD reads of the player's records and of the tutorial. The tutorial controller is not in the
/// build yet, so its current step is the saved step and no step is ever on screen; the hooks let the
/// tutorial take over these answers when it lands.
/// </summary>
public static class HudRecords
{
    public static Func<int>? currentTutorialStep;
    public static Func<bool>? isShowTutorial;
    public static Func<bool>? isOnEvent;

    static HudRecords() => RunWide.Register("the HUD's record hooks", () =>
    {
        currentTutorialStep = null;
        isShowTutorial = null;
        isOnEvent = null;
    });

    private static GameDataLoader? Loader => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    public static int CurrentLevel => Loader?.LevelSaveData.GetCurrentLevel() ?? 1;

    public static int SavedTutorialStep => Loader?.TutorialLocalData.GetTutorialIndex() ?? 0;

    public static int CurrentTutorialStep => currentTutorialStep?.Invoke() ?? SavedTutorialStep;

    public static bool IsShowTutorial => isShowTutorial?.Invoke() ?? false;

    /// <summary>Whether a tutorial runs at all: until it does, nothing waits for its steps.</summary>
    public static bool HasTutorial => currentTutorialStep is not null;

    public static bool IsOnEvent => isOnEvent?.Invoke() ?? (Loader?.IsOnEvent() ?? false);

    public static int AttemptCount => Loader?.AttemptLocalData.GetData() ?? 0;

    public static int ActiveMiners => Loader?.MinerInformationLocalData.GetData().minersActive.Count ?? 0;
}
