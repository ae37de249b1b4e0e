using System.Text.RegularExpressions;
using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Presentation;

/// <summary>Asks the player to update; its button opens the store or download page it was given.</summary>
public class PopupUpDateVersion : BasePopup
{
    // An Android store page names one package: dot-separated Java identifiers, at least two of them.
    private static readonly Regex MarketLink = new(
        @"^market://details\?id=[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$",
        RegexOptions.CultureInvariant);

    // An App Store page: Apple's host, an optional country, an optional name slug, then the numeric app id.
    private static readonly Regex AppStoreLink = new(
        @"^itms-appss?://(apps|itunes)\.apple\.com/([a-z]{2}/)?app/([a-z0-9-]+/)?id[0-9]{1,12}$",
        RegexOptions.CultureInvariant);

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
        else Debug.LogError("Update popup: refusing to open '" + LogText.Escape(data?.ToString() ?? "nothing") + "'; only web or store addresses are opened.");
    }

    /// <summary>
    /// Only web pages and app-store links leave the game: any other scheme (files, scripts, other apps) could
    /// be made to do something the player never agreed to. Store links must name one app in the store's own
    /// form, and a control character anywhere (a newline, a tab, a NUL) refuses the whole address, so
    /// nothing can ride along to the program that opens it.
    /// </summary>
    public static bool IsOpenableAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsControl)) return false;
        var address = text.Trim();
        if (address.StartsWith("market:", StringComparison.OrdinalIgnoreCase)) return MarketLink.IsMatch(address);
        if (address.StartsWith("itms-apps", StringComparison.OrdinalIgnoreCase)) return AppStoreLink.IsMatch(address);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" && !string.IsNullOrEmpty(uri.Host);
    }

    private void OpenAddress()
    {
        if (address is null) { Debug.LogError("Update popup: no address to open."); return; }
        Application.OpenURL(address);
    }
}
