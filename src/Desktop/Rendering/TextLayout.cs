using System.Numerics;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Lays rich text out in a rectangle: words wrap at the width (a word wider than the
/// line breaks between letters), lines align left/centre/right, the block aligns
/// top/middle/bottom, and runs of different sizes share a baseline. Positions are the
/// top-left of each glyph's em box, from the rectangle's top-left, y down.
/// The result is kept and refilled, so laying out the same text again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>How far down the em box the baseline sits, for lining up runs of different sizes.</summary>
    private const float BaselineRatio = 0.8f;

    private readonly List<PlacedGlyph> glyphs = new();
    private readonly List<LineSpan> lines = new();

    public IReadOnlyList<PlacedGlyph> placed => glyphs;
    public int lineCount => lines.Count;
    public Vector2 size { get; private set; }

    public void Build(IReadOnlyList<TextRun> runs, TextStyle style, IGlyphMetrics regular, IGlyphMetrics bold)
    {
        glyphs.Clear();
        lines.Clear();
        var line = new LineSpan(0, 0, 0, 0);
        var x = 0f;
        var wordStart = -1;
        var wordX = 0f;

        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var isBold = style.bold || run.bold;
            var fontSize = run.size ?? style.fontSize;
            var metrics = isBold ? bold : regular;
            var scale = fontSize / metrics.baseSize;
            var text = run.text;
            for (var i = 0; i < text.Length; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    codepoint = char.ConvertToUtf32(text[i], text[++i]);
                if (codepoint == '\r') continue;
                if (codepoint == '\n')
                {
                    line = CloseLine(line, x, fontSize, style);
                    x = 0;
                    wordStart = -1;
                    continue;
                }
                if (codepoint == '\t') codepoint = ' ';
                var advance = metrics.Advance(codepoint) * scale;
                if (codepoint == ' ')
                {
                    wordStart = -1;
                    glyphs.Add(new PlacedGlyph(codepoint, isBold, run.color, new Vector2(x, 0), fontSize, advance, isSpace: true));
                    x += advance;
                    line = line with { maxSize = MathF.Max(line.maxSize, fontSize) };
                    continue;
                }
                if (wordStart < 0)
                {
                    wordStart = glyphs.Count;
                    wordX = x;
                }
                if (style.wrap && x + advance > style.width && x > 0)
                {
                    if (wordX > 0)
                    {
                        // Move the whole word down: close the line before it, then shift its letters to the left edge.
                        line = CloseLine(line with { end = wordStart }, wordX, fontSize, style) with { maxSize = fontSize };
                        ShiftWord(wordStart, wordX);
                        x -= wordX;
                        wordX = 0;
                    }
                    else
                    {
                        // The word alone is wider than a line: break it here.
                        line = CloseLine(line, x, fontSize, style);
                        x = 0;
                        wordStart = glyphs.Count;
                    }
                }
                glyphs.Add(new PlacedGlyph(codepoint, isBold, run.color, new Vector2(x, 0), fontSize, advance, isSpace: false));
                x += advance;
                line = line with { maxSize = MathF.Max(line.maxSize, fontSize) };
            }
        }
        CloseLine(line, x, style.fontSize, style);
        Align(style, regular, bold);
    }

    private LineSpan CloseLine(LineSpan line, float width, float emptyLineSize, TextStyle style)
    {
        var end = line.end > line.start ? line.end : glyphs.Count;
        var closed = line with { end = end, width = width, maxSize = line.maxSize > 0 ? line.maxSize : emptyLineSize };
        lines.Add(closed);
        return new LineSpan(end, end, 0, 0);
    }

    private void ShiftWord(int start, float by)
    {
        for (var i = start; i < glyphs.Count; i++)
            glyphs[i] = glyphs[i] with { position = glyphs[i].position - new Vector2(by, 0) };
    }

    private void Align(TextStyle style, IGlyphMetrics regular, IGlyphMetrics bold)
    {
        var lineScale = regular.lineHeight / regular.baseSize;
        var total = 0f;
        var widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            total += lines[l].maxSize * lineScale;
            widest = MathF.Max(widest, VisibleWidth(lines[l]));
        }
        size = new Vector2(widest, total);

        var (column, row) = Placement(style.alignment);
        var top = row switch { 0 => 0f, 1 => (style.height - total) / 2, _ => style.height - total };
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = column switch { 0 => 0f, 1 => (style.width - VisibleWidth(line)) / 2, _ => style.width - VisibleWidth(line) };
            for (var i = line.start; i < line.end; i++)
            {
                var glyph = glyphs[i];
                var baselineShift = (line.maxSize - glyph.fontSize) * BaselineRatio;
                glyphs[i] = glyph with { position = new Vector2(left + glyph.position.X, top + baselineShift) };
            }
            top += line.maxSize * lineScale;
        }
    }

    /// <summary>Trailing spaces do not count when a line is aligned.</summary>
    private float VisibleWidth(LineSpan line)
    {
        var width = line.width;
        for (var i = line.end - 1; i >= line.start && glyphs[i].isSpace; i--) width -= glyphs[i].advance;
        return MathF.Max(0, width);
    }

    private static (int column, int row) Placement(TextAlign alignment) => alignment switch
    {
        TextAlign.UpperLeft => (0, 0),
        TextAlign.UpperCenter => (1, 0),
        TextAlign.UpperRight => (2, 0),
        TextAlign.MiddleLeft => (0, 1),
        TextAlign.MiddleCenter => (1, 1),
        TextAlign.MiddleRight => (2, 1),
        TextAlign.LowerLeft => (0, 2),
        TextAlign.LowerCenter => (1, 2),
        _ => (2, 2),
    };

    private readonly record struct LineSpan(int start, int end, float width, float maxSize);
}
