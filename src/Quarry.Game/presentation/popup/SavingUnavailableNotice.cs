using Quarry.Engine;
using Quarry.Game.Foundation;

namespace UI.Presenter.Base;

/// <summary>
/// Tells the player once, with a toast, when what they do is not being saved (the save file is locked by
/// another program, read-only, or could not be opened). The store's log line says why; the toast waits
/// until the loading curtain is open so it is seen.
/// </summary>
public class SavingUnavailableNotice : Behaviour
{
    public const string Message = "Your progress can't be saved right now";

    [NonCloned] private bool told;

    protected override void Update()
    {
        if (told) return;
        if (PlayerPrefs.Store is not ISaveStatus { SavingUnavailableReason: { } reason }) return;
        if (CurtainCovers()) return;
        var popups = GetComponent<PopupUI>();
        if (popups is null) return;
        told = true;
        Debug.LogWarning("[Prefs] Told the player their progress is not being saved (" + reason + ").");
        popups.ShowToast(Message);
    }

    private static bool CurtainCovers() =>
        SceneSingleton<LoadingPresenter>.Exists
        && SceneSingleton<LoadingPresenter>.Instance!.loadingImage is { } curtain
        && curtain.gameObject.activeInHierarchy;
}
