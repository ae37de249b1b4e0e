using Quarry.Engine;
using Quarry.Game.Foundation.Diagnostics;

namespace Quarry.Game.Tests.Foundation;

public class SaveDataUtilTests : FoundationFixture
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quarry-save-" + Guid.NewGuid().ToString("N"));

    public SaveDataUtilTests() => SaveDataUtil.Folder = () => folder;

    public override void Dispose()
    {
        SaveDataUtil.Folder = ProfileFolder.Get;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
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

        Assert.Equal("{\"name\":\"b\",\"values\":[]}", File.ReadAllText(Path.Combine(folder, "slot.txt")));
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
}
