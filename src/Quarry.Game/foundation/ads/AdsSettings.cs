using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Ads;

/// <summary>
/// The per-build advertisement settings: the three ad-unit ids from content/Settings/Ads.json, and the SDK key
/// from the environment (QUARRY_ADS_SDK_KEY) so it is never shipped in the code or the content.
/// </summary>
public sealed class AdsSettings
{
    public const string ResourcePath = "Settings/Ads";
    public const string SdkKeyVariable = "QUARRY_ADS_SDK_KEY";

    public string idReward = string.Empty;
    public string idBanner = string.Empty;
    public string idIntertial = string.Empty;

    /// <summary>Never logged; the local sponsor break needs none.</summary>
    public string sdkKey = string.Empty;

    public static AdsSettings Load()
    {
        var settings = new AdsSettings();
        if (SettingsFile.Read(ResourcePath, "ads use empty unit ids") is { } file)
        {
            settings.idReward = file.Text(nameof(idReward)) ?? string.Empty;
            settings.idBanner = file.Text(nameof(idBanner)) ?? string.Empty;
            settings.idIntertial = file.Text(nameof(idIntertial)) ?? string.Empty;
        }
        settings.sdkKey = Environment.GetEnvironmentVariable(SdkKeyVariable) ?? string.Empty;
        return settings;
    }
}
