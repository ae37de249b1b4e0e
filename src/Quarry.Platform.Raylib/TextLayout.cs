using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>
/// A text's lines as last laid out, with what they were laid out from. The runs list of a text is reused
/// when its text changes, so the run strings themselves (new objects on every parse) tell a change apart.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<List<TextPiece>> lines = new();
    public int lastUsed;
    private readonly List<string> runTexts = new();
    private float basePx, scale, wrap;
    private bool boldAll;
    private int codepoints = -1;

    public bool Matches(IReadOnlyList<TextRun> runs, float basePx, float scale, bool boldAll, float wrap, int codepoints)
    {
        if (this.codepoints != codepoints || this.basePx != basePx || this.scale != scale || this.boldAll != boldAll
            || this.wrap != wrap || runTexts.Count != runs.Count) return false;
        for (var i = 0; i < runs.Count; i++)
            if (!ReferenceEquals(runTexts[i], runs[i].text)) return false;
        return true;
    }

    public void Remember(IReadOnlyList<TextRun> runs, float basePx, float scale, bool boldAll, float wrap, int codepoints)
    {
        this.basePx = basePx;
        this.scale = scale;
        this.boldAll = boldAll;
        this.wrap = wrap;
        this.codepoints = codepoints;
        runTexts.Clear();
        for (var i = 0; i < runs.Count; i++) runTexts.Add(runs[i].text);
    }
}
