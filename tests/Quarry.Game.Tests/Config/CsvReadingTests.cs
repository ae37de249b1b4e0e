using System.Text;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Tests.Config;

public class CsvReadingTests
{
    // Shows a read file as its rows, header first: each row in brackets, cells split by "|", line breaks as \r and \n.
    private static string Show(CsvTableFile file) =>
        string.Concat(new[] { file.Header }.Concat(file.Rows.Select(r => r.data)).Where(r => r.Count > 0 || file.Rows.Count > 0)
            .Select(r => "[" + string.Join("|", r.Select(c => c.Replace("\r", "\\r").Replace("\n", "\\n"))) + "]"));

    // Guards against the table reader splitting, joining or altering cells of the shapes the shipped tables
    // (and hand-edited ones) contain: quotes, doubled quotes, commas and line breaks inside quotes, any line
    // ending, blank lines and a missing last line break.
    [Theory]
    [InlineData("id,x\n1,2\n", "[id|x][1|2]")]
    [InlineData("id,x\n1,2", "[id|x][1|2]")]
    [InlineData("id,x\r\n1,2\r\n", "[id|x][1|2]")]
    [InlineData("id,x\r1,2\r", "[id|x][1|2]")]
    [InlineData("id\n1\n\n\n", "[id][1][][]")]
    [InlineData("id\n\n1\n", "[id][][1]")]
    [InlineData("id,x\n1,\n,\n", "[id|x][1|][|]")]
    [InlineData("id,x\n1,", "[id|x][1|]")]
    [InlineData("id,w\n1,\"Item_W_Gun,Item_W_Laser\"\n", "[id|w][1|Item_W_Gun,Item_W_Laser]")]
    [InlineData("id,w\n1,\"say \"\"hi\"\"\"\n", "[id|w][1|say \"hi\"]")]
    [InlineData("id,w\n1,\"two\r\nlines\",3\n", "[id|w][1|two\\r\\nlines|3]")]
    [InlineData("id,w\n1,\"\"\n", "[id|w][1|]")]
    [InlineData("id,w\n1,\"ab\"cd\n", "[id|w][1|abcd]")]
    [InlineData("id,w\n1,a\"b,c\"d,e\n", "[id|w][1|a\"b,c\"d|e]")]
    [InlineData("id,w\n1, \"a\" ,b\n", "[id|w][1| \"a\" |b]")]
    [InlineData("id,w\n1,\"open,to\nthe end", "[id|w][1|open,to\\nthe end]")]
    [InlineData("\"id\",\"x\"\n1,2\n", "[id|x][1|2]")]
    [InlineData("id\n", "[id]")]
    [InlineData("", "")]
    public void CellsReadAsWritten(string text, string rows)
    {
        Assert.Equal(rows, Show(CsvTableFile.Parse(text)));
    }

    // Guards against the reader's block-wise mark search going wrong where a mark, a CR LF, a quoted cell or
    // a long cell meets the edge of a 64-character block: every text must read as a plain character-by-character
    // reading of the same rules reads it. The texts are made from a seed, so a failing case can be run again.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void CellsReadAsAPlainReadingReadsThem(int seed)
    {
        var state = (uint)seed * 2654435761u;
        int Next(int below)
        {
            state = state * 1664525u + 1013904223u;
            return (int)((state >> 8) % (uint)below);
        }
        // Mostly plain cells, with every mark the reader looks for, and runs long enough to cross blocks.
        string[] pieces = { "a", "bc", "12.5", ",", ",", "\n", "\r\n", "\r", "\"", "\"\"", " ", new string('x', 61), new string('y', 64), "é" };
        for (var n = 0; n < 200; n++)
        {
            var text = new StringBuilder();
            var length = Next(400);
            while (text.Length < length) text.Append(pieces[Next(pieces.Length)]);
            var expected = PlainReading(text.ToString());
            var read = CsvTableFile.Parse(text.ToString());
            var actual = read.Header.Count == 0 && read.Rows.Count == 0 ? new List<string[]>()
                : new[] { read.Header.ToArray() }.Concat(read.Rows.Select(r => r.data.ToArray())).ToList();
            Assert.True(expected.Count == actual.Count && expected.Zip(actual).All(p => p.First.SequenceEqual(p.Second)),
                $"seed {seed}, text {n}: \"{text.ToString().Replace("\r", "\\r").Replace("\n", "\\n")}\"");
        }
    }

    // The reader's rules, one character at a time: a quote opens or closes quoted text, a comma or line break
    // outside it ends the cell (CR LF is one break); a cell that starts with a quote is unquoted.
    private static List<string[]> PlainReading(string text)
    {
        var rows = new List<string[]>();
        if (text.Length == 0) return rows;
        var row = new List<string>();
        var start = 0;
        var inQuotes = false;
        var afterComma = false;
        string Cell(int end)
        {
            var cell = text[start..end];
            if (cell.Length == 0 || cell[0] != '"') return cell;
            var unquoted = new StringBuilder();
            var open = true;
            foreach (var c in cell[1..])
            {
                if (c == '"' && open) { open = false; continue; }
                if (c == '"') open = true;
                unquoted.Append(c);
            }
            return unquoted.ToString();
        }
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"') inQuotes = !inQuotes;
            if (inQuotes || c is not (',' or '\r' or '\n')) continue;
            row.Add(Cell(i));
            afterComma = c == ',';
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
            if (afterComma) continue;
            rows.Add(row.ToArray());
            row.Clear();
        }
        if (start < text.Length || afterComma)
        {
            row.Add(Cell(text.Length));
            rows.Add(row.ToArray());
        }
        return rows;
    }

    // Guards against a byte-order mark ending up in the first header cell (the file's kind would not be
    // found), against text saved as UTF-16, and against a file larger than the reader's first buffer losing its tail.
    [Theory]
    [InlineData("utf8-bom")]
    [InlineData("utf16le")]
    [InlineData("utf16be")]
    [InlineData("large")]
    public void FilesReadWhateverTheirEncodingAndSize(string kind)
    {
        var text = "equipment,level,name\nMiner,1,pick é\n";
        if (kind == "large") text += string.Concat(Enumerable.Range(2, 5000).Select(i => $"Miner,{i},\"pick, {i}\"\r\n"));
        var bytes = kind switch
        {
            "utf8-bom" => Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray(),
            "utf16le" => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray(),
            "utf16be" => Encoding.BigEndianUnicode.GetPreamble().Concat(Encoding.BigEndianUnicode.GetBytes(text)).ToArray(),
            _ => Encoding.UTF8.GetBytes(text),
        };
        var file = Path.Combine(Path.GetTempPath(), "quarry-csv-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllBytes(file, bytes);
        try
        {
            var read = CsvTableFile.Read(file);
            Assert.True(read.FirstHeaderCellIs("equipment"));
            Assert.Equal(new[] { "Miner", "1", "pick é" }, read.Rows[0].data);
            if (kind == "large")
            {
                Assert.Equal(5001, read.Rows.Count);
                Assert.Equal(new[] { "Miner", "5001", "pick, 5001" }, read.Rows[^1].data);
            }
        }
        finally { File.Delete(file); }
    }

    // Guards against the reader's own short way of reading a file changing what a file that cannot be read
    // reports: a missing file must still be "not found" (the loader takes that as a quiet miss) and a folder
    // in a file's place must still be refused, each with the exception the runtime's own read gives.
    [Theory]
    [InlineData("missing")]
    [InlineData("folder")]
    public void FilesThatCannotBeReadFailAsTheRuntimeFails(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), "quarry-csv-" + Guid.NewGuid().ToString("N") + ".csv");
        if (kind == "folder") Directory.CreateDirectory(path);
        try
        {
            var expected = Record.Exception(() => File.ReadAllBytes(path));
            var actual = Record.Exception(() => CsvTableFile.Read(path));
            Assert.NotNull(expected);
            Assert.Equal(expected.GetType(), actual?.GetType());
        }
        finally { if (Directory.Exists(path)) Directory.Delete(path); }
    }

    // Guards against the cells kept in their file's text going wrong when read: a cell read twice must be
    // one string, a cell read after the load's shared reads ended must still be its text, a bad number must
    // still show its text in the error, and a row must not hand out cells past its end.
    [Fact]
    public void CellsReadLaterAreTheirText()
    {
        CsvTableFile file;
        using (CsvTableFile.ShareReads()) file = CsvTableFile.Parse("id,n,name\nA,12,\"x, y\"\nB,1 2,\n");
        var first = file.Rows[0].data;
        Assert.Equal(new[] { "A", "12", "x, y" }, first);
        Assert.Same(first[0], first[0]);
        Assert.Equal(3, file.Rows[1].data.Count);
        Assert.Equal(string.Empty, file.Rows[1].data[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => first[3]);

        var row = new TableRow("T", 0, file.Rows[0]);
        Assert.Equal(12, row.Int(1));
        Assert.True(new TableRow("T", 1, file.Rows[1]).IsEmpty(2));
        var error = Assert.Throws<TableLoadException>(() => new TableRow("T", 1, file.Rows[1]).Int(1));
        Assert.Contains("cell 1 (\"1 2\")", error.Message);

        // A cell longer than a packed place holds is kept whole.
        var longCell = new string('x', 5000);
        Assert.Equal(new[] { longCell, "7" }, CsvTableFile.Parse("a,b\n" + longCell + ",7\n").Rows[0].data);
    }
}
