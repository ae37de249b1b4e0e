namespace Quarry.Engine;

/// <summary>
/// A stretch of text with one look, from rich-text tags: the characters, a colour if a tag set one
/// (else the text's own colour), bold, italic and a size if a tag set one (0 = the text's size).
/// </summary>
public readonly struct TextRun
{
    public readonly string text;
    public readonly bool hasColor;
    public readonly Color color;
    public readonly bool bold;
    public readonly bool italic;
    public readonly int size;

    public TextRun(string text, bool hasColor, Color color, bool bold, bool italic, int size)
    {
        this.text = text;
        this.hasColor = hasColor;
        this.color = color;
        this.bold = bold;
        this.italic = italic;
        this.size = size;
    }

    public override string ToString() => text;
}
