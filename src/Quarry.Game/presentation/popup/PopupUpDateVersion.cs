using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Presentation;

/// <summary>Asks the player to update; its button opens the store or download page it was given.</summary>
public class PopupUpDateVersion : BasePopup
{
    private static readonly string[] AllowedSchemes = { "http", "https", "market", "itms-apps", "itms-appss" };

    public Button? btnClickOk;
    [NonCloned] private string? address;

    protected override void OnCreatePopup()
    {
        base.OnCreatePopup();
        btnClickOk?.onClick.AddListener(OpenAddress);
    }

    public override void InitializePopup(object? data)
    {
        address = null;
        if (data is string text && IsOpenableAddress(text)) address = text.Trim();
        else Debug.LogError("Update popup: refusing to open '" + (data?.ToString() ?? "nothing") + "'; only web or store addresses are opened.");
    }

    /// <summary>
    /// Only web pages and app-store links leave the game: any other scheme (files, scripts, other apps) could
    /// be made to do something the player never agreed to.
    /// </summary>
    public static bool IsOpenableAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return false;
        if (Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) < 0) return false;
        if (uri.Scheme is "http" or "https") return !string.IsNullOrEmpty(uri.Host);
        return true;
    }

    private void OpenAddress()
    {
        if (address is null) { Debug.LogError("Update popup: no address to open."); return; }
        Application.OpenURL(address);
    }
}
