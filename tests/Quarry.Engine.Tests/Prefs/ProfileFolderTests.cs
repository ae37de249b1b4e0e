namespace Quarry.Engine.Tests.Prefs;

/// <summary>The player's data must land where the desktop conventions put it, or where --profile says.</summary>
public sealed class ProfileFolderTests
{
    [Theory]
    [InlineData("/games/p1", "/xdg", "/games/p1")]
    [InlineData(null, "/xdg", "/xdg/quarry")]
    [InlineData(null, null, "/home/ana/.local/share/quarry")]
    [InlineData(null, "", "/home/ana/.local/share/quarry")]
    [InlineData(null, "relative/data", "/home/ana/.local/share/quarry")]
    [InlineData("", "/xdg", "/xdg/quarry")]
    public void ResolvesOverrideThenXdgDataHomeThenHome(string? overrideFolder, string? xdgDataHome, string expected)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var resolved = ProfileFolder.Resolve(overrideFolder, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/ana");
        Assert.Equal(expected, resolved);
    }
}
