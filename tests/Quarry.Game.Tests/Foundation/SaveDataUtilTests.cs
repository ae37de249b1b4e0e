/*
 * Exercises SaveDataUtil against real files: the save, load and delete round trip, unreadable
 * content, and names or links that lead out of the save folder. The constructor points the static
 * SaveDataUtil.Folder at a temp folder with a unique name, and Dispose points it back at
 * ProfileFolder.Get and deletes what was written. The tests call the save methods by slot name,
 * then look at the disk directly and at the fixture's log, since a refusal shows up as a log line
 * and not as an exception.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Diagnostics;

namespace Quarry.Game.Tests.Foundation;

public class SaveDataUtilTests : FoundationFixture
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quarry-save-" + Guid.NewGuid().ToString("N"));
    // Somewhere outside the profile that a planted link points at.
    private readonly string outside = Path.Combine(Path.GetTempPath(), "quarry-outside-" + Guid.NewGuid().ToString("N"));

    public SaveDataUtilTests() => SaveDataUtil.Folder = () => folder;

    public override void Dispose()
    {
        // Folder is static, so leaving the lambda in place would send later tests to a folder that
        // is deleted just below.
        SaveDataUtil.Folder = ProfileFolder.Get;
        // A recursive delete removes a symbolic link itself and not its target, so the outside
        // folder needs its own delete.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        if (Directory.Exists(outside)) Directory.Delete(outside, true);
        base.Dispose();
    }

    public sealed class Sample
    {
        public string name = string.Empty;
        public List<int> values = new();
    }

    [Fact]
    public void SavesJsonByReplacingTheFileAndLoadsItBack()
    {
        SaveDataUtil.SaveData<Sample>("slot", new Sample { name = "a", values = { 1, 2 } }, true);
        SaveDataUtil.SaveData<Sample>("slot", new Sample { name = "b" }, false);

        // The second save has no values, so an empty list here shows that nothing of the first
        // save's 1 and 2 was merged in or left behind.
        Assert.Equal("{\"name\":\"b\",\"values\":[]}", File.ReadAllText(Path.Combine(folder, "slot.txt")));
        // The slot file stands alone: replacing it leaves no temporary file in the folder.
        Assert.Equal(new[] { "slot.txt" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal("b", SaveDataUtil.LoadData<Sample>("slot", true)!.name);

        SaveDataUtil.DeleteData("slot");
        Assert.Null(SaveDataUtil.LoadData<Sample>("slot", true));
        Assert.Contains("[LoadData] Error slot NOT found", log.Warnings);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    [InlineData("/etc/escape")]
    public void NamesLeadingOutsideTheFolderAreRefused(string name)
    {
        SaveDataUtil.SaveData<Sample>(name, new Sample(), false);

        // The two relative names climb one level above the save folder, which is where this looks.
        // For the rooted name, the log line below is what shows the refusal.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "escape.txt")));
        Assert.Contains(log.Errors, e => e.StartsWith("[SaveData] Refused file name"));
    }

    [Fact]
    public void UnreadableFileIsLoggedAndGivesTheDefault()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "bad.txt"), "{nope");

        Assert.Null(SaveDataUtil.LoadData<Sample>("bad", true));
        Assert.Contains(log.Errors, e => e.StartsWith("[LoadData]: Exception: bad"));
    }

    // A NUL used to throw out of SaveData, and a blank name was saved as ".txt".
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t")]
    [InlineData("slot\0.png")]
    [InlineData("slot\n[error] forged")]
    public void BlankAndControlCharacterNamesAreRefusedWithALogLine(string name)
    {
        SaveDataUtil.SaveData<Sample>(name, new Sample(), false);
        Assert.Null(SaveDataUtil.LoadData<Sample>(name, false));
        SaveDataUtil.DeleteData(name);
        Assert.False(SaveDataUtil.ExistsFile(name));

        // Either the folder was never created or it is empty; both mean that nothing was written.
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
        var refusals = log.Errors.Where(e => e.StartsWith("[SaveData] Refused file name")).ToList();
        // One refusal for each call above: save, load, delete and the existence check.
        Assert.Equal(4, refusals.Count);
        // The refused name must not carry its control characters into the log, or the name with a
        // line break would start a line of its own that looks like a real error.
        Assert.All(refusals, e => Assert.DoesNotContain(e, char.IsControl));
    }

    // A link inside the profile used to carry saves and loads to wherever it pointed.
    [Theory]
    [InlineData("folder-link", "away/slot")]
    [InlineData("file-link", "slot")]
    [InlineData("link-to-link", "hop/slot")]
    public void LinksLeadingOutOfTheProfileAreRefused(string layout, string name)
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        var victim = Path.Combine(outside, "slot.txt");
        // The file has valid content for Sample, so a load that followed the link would return a
        // record and fail the null check, not stumble on bad JSON.
        File.WriteAllText(victim, "{\"name\":\"secret\",\"values\":[]}");
        switch (layout)
        {
            case "folder-link":
                Directory.CreateSymbolicLink(Path.Combine(folder, "away"), outside);
                break;
            case "file-link":
                File.CreateSymbolicLink(Path.Combine(folder, "slot.txt"), victim);
                break;
            case "link-to-link":
                // Inside at first sight, then out: every hop is followed.
                Directory.CreateSymbolicLink(Path.Combine(folder, "inner"), "../" + Path.GetFileName(outside));
                Directory.CreateSymbolicLink(Path.Combine(folder, "hop"), "inner");
                break;
        }

        SaveDataUtil.SaveData<Sample>(name, new Sample { name = "overwritten" }, false);
        Assert.Null(SaveDataUtil.LoadData<Sample>(name, false));
        SaveDataUtil.DeleteData(name);

        // Unchanged text rules out both the overwrite and the delete, and the listing after it
        // rules out a new file beside it.
        Assert.Equal("{\"name\":\"secret\",\"values\":[]}", File.ReadAllText(victim));
        Assert.Equal(new[] { "slot.txt" }, Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Equal(3, log.Errors.Count(e => e.StartsWith("[SaveData] Refused file name") && e.Contains("link")));
    }

    // Refusing links must not refuse a player's own layout inside the profile.
    [Fact]
    public void LinksThatStayInsideTheProfileStillWork()
    {
        Directory.CreateDirectory(Path.Combine(folder, "slots"));
        Directory.CreateSymbolicLink(Path.Combine(folder, "current"), "slots");

        SaveDataUtil.SaveData<Sample>("current/slot", new Sample { name = "kept" }, false);

        Assert.Equal("kept", SaveDataUtil.LoadData<Sample>("current/slot", false)!.name);
        // The save went through the link: current/slot ends up as slots/slot.txt.
        Assert.True(File.Exists(Path.Combine(folder, "slots", "slot.txt")));
        Assert.Empty(log.Errors);
    }
}
