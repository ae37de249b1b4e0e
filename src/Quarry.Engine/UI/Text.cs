using System.Text;

namespace Quarry.Engine;

/// <summary>
/// A block of text in the rect: size, colour, alignment, style, wrapping, best fit and rich-text runs.
/// Strings are NFC-normalised when set, so composed and decomposed accents draw and measure alike.
/// Measurements go through <see cref="TextMetrics.Current"/> and are cached until the text, its size or
/// the metrics change.
/// </summary>
public class Text : Graphic
{
    [SerializeField] private string _text = string.Empty;
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;
    [SerializeField] private bool _supportRichText = true;
    public bool alignByGeometry;

    [NonCloned] private readonly List<TextRun> runCache = new();
    [NonCloned] private bool runsDirty = true;
    // Bumped on every change of the string or its tag handling; measurement caches key on it.
    [NonCloned] private int textVersion;
    [NonCloned] private int measureKey = int.MinValue;
    [NonCloned] private float cachedPrefWidth, cachedPrefHeight;
    [NonCloned] private int fitKey = int.MinValue;
    [NonCloned] private int cachedFitSize;

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? string.Empty;
            if (!v.IsNormalized(NormalizationForm.FormC)) v = v.Normalize(NormalizationForm.FormC);
            if (string.Equals(v, _text, StringComparison.Ordinal)) return;
            _text = v;
            runsDirty = true;
            textVersion++;
        }
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set { if (_supportRichText != value) { _supportRichText = value; runsDirty = true; textVersion++; } }
    }

    /// <summary>The text split into styled runs (one run when rich text is off or there are no tags).</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (runsDirty)
            {
                RichTextParser.Parse(_text, _supportRichText, runCache);
                runsDirty = false;
                measureKey = fitKey = int.MinValue;
            }
            return runCache;
        }
    }

    /// <summary>Width of the longest line, unwrapped, at <see cref="fontSize"/>.</summary>
    public float preferredWidth { get { Measure(); return cachedPrefWidth; } }

    /// <summary>Height of the text at <see cref="fontSize"/>, wrapped to the rect's width when wrapping is on.</summary>
    public float preferredHeight { get { Measure(); return cachedPrefHeight; } }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the best fit for the rect.</summary>
    public int resolvedFontSize
    {
        get
        {
            if (!resizeTextForBestFit) return fontSize;
            var r = rectTransform?.rect ?? default;
            var key = HashCode.Combine(RunsVersion(), resizeTextMinSize, resizeTextMaxSize, r.width, r.height, lineSpacing, horizontalOverflow, TextMetrics.version);
            if (key == fitKey) return cachedFitSize;
            fitKey = key;
            cachedFitSize = BestFit(r.width, r.height);
            return cachedFitSize;
        }
    }

    public override void SetAllDirty()
    {
        runsDirty = true;
        textVersion++;
        measureKey = fitKey = int.MinValue;
    }

    internal override float PreferredSize(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal bool bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
    internal bool italic => fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    private int RunsVersion()
    {
        _ = runs;
        return HashCode.Combine(textVersion, fontStyle);
    }

    private void Measure()
    {
        var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap && rectTransform is { } rt ? rt.rect.width : float.PositiveInfinity;
        var key = HashCode.Combine(RunsVersion(), fontSize, wrapWidth, lineSpacing, TextMetrics.version);
        if (key == measureKey) return;
        measureKey = key;
        MeasureBlock(fontSize, float.PositiveInfinity, out cachedPrefWidth, out _);
        MeasureBlock(fontSize, wrapWidth, out _, out cachedPrefHeight);
    }

    private int BestFit(float width, float height)
    {
        int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize);
        var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            MeasureBlock(mid, wrapWidth, out var w, out var h);
            if (h <= height + 0.01f && w <= width + 0.01f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>Lays the runs out at <paramref name="size"/>, breaking at spaces past <paramref name="maxWidth"/>.</summary>
    internal void MeasureBlock(float size, float maxWidth, out float width, out float height)
    {
        var m = TextMetrics.Current;
        var list = runs;
        float lineWidth = 0f, widest = 0f;
        var lines = list.Count == 0 ? 0 : 1;
        var scale = fontSize > 0 ? size / fontSize : 1f;
        for (var r = 0; r < list.Count; r++)
        {
            var run = list[r];
            var runSize = run.size > 0 ? run.size * scale : size;
            var b = run.bold || bold;
            var it = run.italic || italic;
            var s = run.text.AsSpan();
            var start = 0;
            while (start < s.Length)
            {
                var nl = s[start..].IndexOf('\n');
                var end = nl < 0 ? s.Length : start + nl;
                // Words of this line piece, each with its trailing space, wrap as units.
                var pos = start;
                while (pos < end)
                {
                    var sp = s[pos..end].IndexOf(' ');
                    var wordEnd = sp < 0 ? end : pos + sp + 1;
                    var word = s[pos..wordEnd];
                    var ww = m.MeasureWidth(word, runSize, b, it);
                    var visible = word.TrimEnd(' ');
                    var vw = visible.Length == word.Length ? ww : m.MeasureWidth(visible, runSize, b, it);
                    if (lineWidth > 0f && lineWidth + vw > maxWidth + 0.01f)
                    {
                        widest = MathF.Max(widest, lineWidth);
                        lines++;
                        lineWidth = 0f;
                    }
                    lineWidth += ww;
                    pos = wordEnd;
                }
                if (nl < 0) break;
                widest = MathF.Max(widest, lineWidth);
                lines++;
                lineWidth = 0f;
                start = end + 1;
            }
        }
        widest = MathF.Max(widest, lineWidth);
        width = widest;
        height = lines * m.LineHeight(size) * (lineSpacing > 0f ? lineSpacing : 1f);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        runsDirty = true;
        textVersion++;
    }
}
