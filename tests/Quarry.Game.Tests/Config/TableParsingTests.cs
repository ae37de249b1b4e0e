using System.Globalization;
using DataLoader.Runtime;
using DataLoader.Runtime.Level.LevelConfig;
using DataLoader.Runtime.Resource;
using Quarry.Game.Foundation.Config;
using static Quarry.Game.Tests.Config.ConfigTestSupport;

namespace Quarry.Game.Tests.Config;

public class TableParsingTests
{
    // Guards against tables that read "2.5" as 25 (or fail) on a device set to a decimal comma.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void NumbersParseTheSameWhateverTheCulture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var objects = new ObjectLevelReader { data = Rows("1,10.5,1,50,1,200,1,300,1,500,1,2.25") };
            objects.Initial();
            var level = new LevelConfigReader { data = Rows("1,Boss_Golem,1,50,180.5,Up_TapDmg_01,Item_W_Gun,20") };
            level.Initial();

            Assert.Equal(10.5f, objects.GetCubeLevelData(1).hp);
            Assert.Equal(2.25f, objects.GetMinerDamageData(1).hp);
            Assert.Equal(180.5f, level.GetLevelConfig(1).time);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    // Guards against a list cell ("2,3,4" in the card table) reading other numbers than its text says, or a bad
    // list naming the wrong part in its error, whether the row came from a file or was built in code.
    [Theory]
    [InlineData("1,2,3", "1|2|3", null)]
    [InlineData(" 4 , -5,+6", "4|-5|6", null)]
    [InlineData("2147483647,-2147483648", "2147483647|-2147483648", null)]
    [InlineData("7,,8", null, "has \"\", which")]
    [InlineData("1,x y,2", null, "has \"x y\", which")]
    [InlineData("1, 2147483648", null, "has \" 2147483648\", which")]
    public void ListCellsReadAsTheirNumbers(string text, string? numbers, string? error)
    {
        var read = CsvTableFile.Parse("id,list\nA,\"" + text + "\"\n").Rows[0];
        foreach (var row in new[] { new TableRow("T", 0, read), new TableRow("T", 0, new[] { "A", text }) })
        {
            if (numbers is not null) Assert.Equal(numbers, string.Join("|", row.IntList(1)));
            else Assert.Contains(error!, Assert.Throws<TableLoadException>(() => row.IntList(1)).Message);
        }
    }

    [Fact]
    public void ObjectDefinitionRowFillsAllSixColumns()
    {
        var reader = new ObjectLevelReader { data = Rows("1,10,1,50,1,200,1,300,1,500,1,2") };
        reader.Initial();

        Assert.Equal(new[] { 10f, 50f, 200f, 300f, 500f, 2f }, new[]
        {
            reader.GetCubeLevelData(1).hp, reader.GetGateLevelData(1).hp, reader.GetMineLevelData(1).hp,
            reader.GetMiniBossLevelData(1).hp, reader.GetBossLevelData(1).hp, reader.GetMinerDamageData(1).hp,
        });
    }

    // A broken cell must say where it is, or nobody can find it in a table of hundreds of cells.
    [Theory]
    [InlineData("1,Boss_Golem,one,50,180,Up,Item_W_Gun,20", 2, "\"one\"")]
    [InlineData("1,Boss_Golem,1,50,1 80,Up,Item_W_Gun,20", 4, "\"1 80\"")]
    [InlineData("1,Boss_Golem,1,50,180,Up,Item_W_Gun", 7, "is missing")]
    public void BadCellErrorNamesTableRowAndCell(string row, int cell, string detail)
    {
        var reader = new LevelConfigReader { data = Rows("0,Boss_Golem,1,50,180,Up,Item_W_Gun,20", row), TableName = "LevelConfig" };

        var error = Assert.Throws<TableLoadException>(reader.Initial);
        Assert.Contains("Table \"LevelConfig\"", error.Message);
        Assert.Contains("data row 1 (line 3)", error.Message);
        Assert.Contains($"cell {cell}", error.Message);
        Assert.Contains(detail, error.Message);
    }

    [Fact]
    public void QuotedCellsKeepTheirCommas()
    {
        var file = CsvTableFile.Parse("id,weapons\n1,\"Item_W_Gun,Item_W_Laser\"\n");

        Assert.Equal(new[] { "1", "Item_W_Gun,Item_W_Laser" }, file.Rows[0].data);
        Assert.Equal(new[] { "id", "weapons" }, file.Header);
    }

    [Fact]
    public void CardLevelsRepeatTheLastValueOfShorterLists()
    {
        var reader = new CardConfigReader { data = Rows("Wood,Common,desc,\"1,2,3\",5,\"2,4\",1") };
        reader.Initial();

        var levels = reader.GetCardConfig("Wood_Common").levels.Select(l => (l.abilityValue, l.hammerAmount, l.cardAmount));
        Assert.Equal(new[] { (1, 5, 2), (2, 5, 4), (3, 5, 4) }, levels);
    }

    [Fact]
    public void CardListWithALetterFailsWithItsCell()
    {
        var reader = new CardConfigReader { data = Rows("Wood,Common,desc,\"1,x\",5,2,1") };

        var error = Assert.Throws<TableLoadException>(reader.Initial);
        Assert.Contains("cell 3", error.Message);
        Assert.Contains("\"x\"", error.Message);
    }

    // An equipment or character file saved with a byte-order mark or a quoted header must still be found among the tables.
    [Theory]
    [InlineData("equipment,level,name\nMiner,1,a\n", true)]
    [InlineData("\uFEFFequipment,level\n", true)]
    [InlineData("\"equipment\",level\r\n", true)]
    [InlineData(" equipment ,level\n", true)]
    [InlineData("equipment\n", true)]
    [InlineData("equipment", true)]
    [InlineData("equipments,level\n", false)]
    [InlineData("id,equipment\n", false)]
    [InlineData("", false)]
    public void KindOfFileIsToldByItsFirstHeaderCell(string text, bool isEquipment)
    {
        var file = Path.Combine(Path.GetTempPath(), "quarry-kind-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllText(file, text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        try
        {
            Assert.Equal(isEquipment, CsvTableFile.FirstHeaderCellIs(file, "equipment"));
            // A loader that reads the whole file tells it by the read header, with the same answer.
            Assert.Equal(isEquipment, CsvTableFile.Read(file).FirstHeaderCellIs("equipment"));
        }
        finally { File.Delete(file); }
    }

    // Guards against the quick reading of plain numbers giving another float than the runtime's parser (a
    // rounding off by one bit changes a price or a hit), or taking texts the parser refuses.
    [Theory]
    [InlineData("0.1")]
    [InlineData("2.675")]
    [InlineData("16777216")]
    [InlineData("16777217")]
    [InlineData("123456.789")]
    [InlineData("0.0000000001")]
    [InlineData("-0")]
    [InlineData("-12.5")]
    [InlineData(".5")]
    [InlineData("5.")]
    [InlineData("+2")]
    [InlineData("1e3")]
    [InlineData(" 7 ")]
    public void PlainNumbersReadAsTheParserReadsThem(string text)
    {
        var row = new TableRow("T", 0, new[] { text });
        var expected = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(row.Float(0)));
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) Assert.Equal(whole, row.Int(0));
        else Assert.Throws<TableLoadException>(() => row.Int(0));
    }

    [Theory]
    [InlineData("1.2.3")]
    [InlineData("-")]
    [InlineData(".")]
    [InlineData("12a")]
    [InlineData("")]
    public void TextsThatAreNoNumberStayErrors(string text)
    {
        var row = new TableRow("T", 0, new[] { text });
        Assert.Throws<TableLoadException>(() => row.Float(0));
        Assert.Throws<TableLoadException>(() => row.Int(0));
    }
}
