using System.Text.Json;
using Loacalization;
using Quarry.Tables.Source;

namespace Quarry.Tables.Tests;

public class LocalizationTests
{
    private static readonly string[] Header = { "id", "VietNam", "English", "France" };

    public static TheoryData<string[], string, int> Rows => new()
    {
        { new[] { "btn_play", "Chơi", "Play", "Jouer" }, "VietNam=Chơi English=Play France=Jouer", 0 },
        { new[] { "btn_play" }, "", 0 },
        { new[] { "btn_play", "Chơi" }, "VietNam=Chơi", 0 },
        { new[] { "btn_play", "", "Play" }, "VietNam= English=Play", 0 },
        // More cells than languages: the extra ones are left out with a note, and the row still imports.
        { new[] { "btn_play", "Chơi", "Play", "Jouer", "Spielen" }, "VietNam=Chơi English=Play France=Jouer", 1 },
        { new[] { "btn_play", "Chơi", "Play", "Jouer", "Spielen", "Jugar" }, "VietNam=Chơi English=Play France=Jouer", 1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachColumnAfterTheIdIsOneLanguage(string[] row, string expected, int notes)
    {
        // Guards against texts filed under the wrong language, and against a row with extra cells failing the whole import.
        using var temp = new TempFolder();
        var workbook = Workbooks.Text(temp.File("texts.xlsx"), ("Localization", new[] { Header, new[] { "btn_back", "Quay lại", "Back", "Retour" }, row }));
        var loader = new LocalizationDataLoader();

        loader.Load(new WorkbookSheetSource(), workbook);

        Assert.Equal(new[] { "btn_back", "btn_play" }, loader.dataLocalization.Select(t => t.id));
        var texts = loader.dataLocalization[1].content;
        Assert.Equal(expected, string.Join(" ", texts.OrderBy(t => t.Key).Select(t => $"{t.Key}={t.Value}")));
        Assert.DoesNotContain(TextTypeLocal.None, texts.Keys);
        Assert.Equal(notes, loader.notes.Count);
        if (notes > 0) Assert.Contains("row 3: cells E3 to", loader.notes[0]);
    }

    [Fact]
    public void AnEmptySheetImportsNothingAndForgetsTheLastImport()
    {
        // Guards against an empty sheet leaving an earlier import's texts in place as if they had been pulled again.
        using var temp = new TempFolder();
        var full = Workbooks.Text(temp.File("full.xlsx"), ("Localization", new[] { Header, new[] { "btn_play", "Chơi", "Play", "Jouer" } }));
        var empty = Workbooks.Text(temp.File("empty.xlsx"), ("Localization", new[] { Header }));
        var loader = new LocalizationDataLoader();

        loader.Load(new WorkbookSheetSource(), full);
        loader.Load(new WorkbookSheetSource(), empty);

        Assert.Empty(loader.dataLocalization);
    }

    [Fact]
    public void TheImportIsWrittenAsJsonWithItsLettersKept()
    {
        // Guards against a written import that loses a language or turns Vietnamese letters into escapes nobody can proofread, and a missing sheet passing for an empty import.
        using var temp = new TempFolder();
        var workbook = Workbooks.Text(temp.File("texts.xlsx"), ("Localization", new[] { Header, new[] { "btn_play", "Chơi", "Play", "Jouer" }, new[] { "only_id" } }));
        var output = new StringWriter();

        var code = ToolCommands.Run(new[] { "localization", workbook, "--out", temp.File("texts.json") }, output, new StringWriter());

        Assert.Equal(0, code);
        var json = File.ReadAllText(temp.File("texts.json"));
        Assert.Contains("\"Chơi\"", json);
        var entries = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(json)!;
        Assert.Equal(new Dictionary<string, string> { ["id"] = "btn_play", ["VietNam"] = "Chơi", ["English"] = "Play", ["France"] = "Jouer" }, entries[0]);
        Assert.Equal(new Dictionary<string, string> { ["id"] = "only_id" }, entries[1]);
        Assert.Contains("Imported 2 texts", output.ToString());
        Assert.Equal(2, ToolCommands.Run(new[] { "localization", workbook, "--sheet", "Texts" }, new StringWriter(), new StringWriter()));
    }
}
