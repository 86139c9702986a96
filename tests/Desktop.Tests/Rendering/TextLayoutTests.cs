using System.Numerics;
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

public class TextLayoutTests
{
    /// <summary>Every glyph one base size wide (10 at base 10, or <paramref name="advance"/>), lines 1.2 high.</summary>
    private sealed class Monospace(float advance = 10) : IGlyphMetrics
    {
        public float baseSize => 10;
        public float lineHeight => 12;
        public float Advance(int codepoint) => advance;
    }

    private static readonly Monospace regular = new();
    private static readonly Monospace bold = new(15);

    private static TextLayout Lay(string text, float width, float height = 100, TextAlign alignment = TextAlign.UpperLeft, bool wrap = true, float fontSize = 10)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text), new TextStyle(fontSize, false, alignment, wrap, width, height), regular, bold);
        return layout;
    }

    private static string Lines(TextLayout layout)
    {
        // Rebuild the text line by line from where the glyphs were put.
        var rows = layout.placed.GroupBy(g => g.position.Y).OrderBy(g => g.Key)
            .Select(row => new string(row.OrderBy(g => g.position.X).Select(g => (char)g.codepoint).ToArray()).TrimEnd());
        return string.Join("|", rows);
    }

    [Theory]
    [InlineData("aaa bbb", 65, "aaa|bbb")] // the second word does not fit and moves down whole
    [InlineData("aaa bbb", 70, "aaa bbb")] // exactly fits
    [InlineData("abcdefghij", 35, "abc|def|ghi|j")] // a word wider than the line breaks between letters
    [InlineData("a\nb\n\nc", 100, "a|b|c")] // explicit breaks (the empty line has no glyphs)
    [InlineData("one two three four", 85, "one two|three|four")]
    public void Words_wrap_at_the_width(string text, float width, string expected)
    {
        var layout = Lay(text, width);
        Assert.Equal(expected, Lines(layout));
        Assert.All(layout.placed.Where(g => !g.isSpace), g => Assert.True(g.position.X + g.advance <= width + 0.001f, $"'{(char)g.codepoint}' sticks out"));
    }

    [Fact]
    public void An_empty_line_still_takes_its_height()
    {
        Assert.Equal(4, Lay("a\nb\n\nc", 100).lineCount);
        Assert.Equal(48, Lay("a\nb\n\nc", 100).size.Y);
    }

    [Fact]
    public void Without_wrap_a_long_text_stays_on_one_line()
    {
        var layout = Lay("one two three four", 30, wrap: false);
        Assert.Equal(1, layout.lineCount);
        Assert.Equal(180, layout.size.X);
    }

    [Theory]
    // "ab " at size 20 in 100 x 50: 40 wide (the trailing space does not count), one 24-high line.
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.MiddleCenter, 30, 13)]
    [InlineData(TextAlign.LowerRight, 60, 26)]
    [InlineData(TextAlign.MiddleRight, 60, 13)]
    [InlineData(TextAlign.UpperCenter, 30, 0)]
    public void LinesAlignInTheRectangle(TextAlign alignment, float left, float top)
    {
        var first = Lay("ab ", 100, 50, alignment, fontSize: 20).placed[0];
        Assert.Equal(new Vector2(left, top), first.position);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own()
    {
        var layout = Lay("aaaa bb", 45, alignment: TextAlign.UpperRight);
        Assert.Equal("aaaa|bb", Lines(layout));
        Assert.Equal(5, layout.placed.First(g => g.codepoint == 'a').position.X);
        Assert.Equal(25, layout.placed.First(g => g.codepoint == 'b').position.X);
    }

    [Fact]
    public void Rich_text_runs_keep_their_style_and_share_a_baseline()
    {
        var layout = Lay("<size=20>A</size><b>b</b><color=#ff0000>c</color>", 200);
        var (big, bold, red) = (layout.placed[0], layout.placed[1], layout.placed[2]);
        Assert.Equal(20, big.fontSize);
        Assert.Equal(0, big.position.Y);
        Assert.True(bold.bold);
        Assert.Equal(20, bold.position.X); // after the size-20 "A"
        Assert.Equal(35, red.position.X); // the bold metrics are wider
        Assert.Equal(new Color(1, 0, 0), red.color);
        Assert.Null(bold.color);
        // The smaller glyphs sit lower so that all three stand on one baseline.
        Assert.Equal(8, bold.position.Y);
        Assert.Equal(24, layout.size.Y);
    }

    [Fact]
    public void Building_again_replaces_the_old_layout()
    {
        var layout = Lay("first text", 100);
        layout.Build(RichText.Parse("x"), new TextStyle(10, false, TextAlign.UpperLeft, true, 100, 100), regular, bold);
        Assert.Single(layout.placed);
        Assert.Equal(1, layout.lineCount);
    }

    [Fact]
    public void The_labels_bold_flag_makes_every_run_bold()
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse("ab"), new TextStyle(10, true, TextAlign.UpperLeft, true, 100, 100), regular, bold);
        Assert.All(layout.placed, g => Assert.True(g.bold));
        Assert.Equal(15, layout.placed[1].position.X);
    }
}
