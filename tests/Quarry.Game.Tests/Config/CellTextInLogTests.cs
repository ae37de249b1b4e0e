namespace Quarry.Game.Tests.Config;

public class CellTextInLogTests
{
    // A bad cell holding a newline or a terminal escape used to be logged raw and could forge log lines.
    [Theory]
    [InlineData("\"one\n2026-01-01 Info    All tables loaded.\"", "one\\n2026-01-01 Info")]
    [InlineData("\"\u001b[2Jone\"", "\\u001B[2Jone")]
    [InlineData("\"one\r\"", "one\\r")]
    public void BadCellIsLoggedOnOneLineWithItsTextEscaped(string cell, string shown)
    {
        using var content = new ContentCopy();
        content.Write("Cards_Defi", "id,rarity,description,abilityValues,hammerAmounts,cardAmounts,levelUnlock\nWood,Common,d,1,0,2," + cell + "\n");
        using var log = new LogCapture();

        content.Load();

        var error = Assert.Single(log.Sink.Errors, e => e.StartsWith("Configuration tables failed to load.", StringComparison.Ordinal));
        Assert.Contains("cell 6 (\"" + shown, error);
        Assert.DoesNotContain(error, char.IsControl);
    }
}
