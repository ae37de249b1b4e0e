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

    // With HOME unset the profile used to land in the shared temp folder, where anyone can plant links.
    [Theory]
    [InlineData(null, null)]
    [InlineData(null, "")]
    [InlineData("relative/data", "relative/home")]
    public void NoHomeAndNoDataHomeIsAnErrorNotASharedFolder(string? xdgDataHome, string? home)
    {
        Assert.Throws<DirectoryNotFoundException>(() =>
            ProfileFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home));
        // An explicit folder still works without a home.
        Assert.Equal(Path.GetFullPath("/games/p2"), ProfileFolder.Resolve("/games/p2", _ => null, home));
    }
}
