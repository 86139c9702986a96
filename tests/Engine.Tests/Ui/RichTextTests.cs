/*
 * Pins down how RichText turns tags into styled runs, and which malformed or unsupported tags stay
 * in the text as written. Runs are flattened to one readable string so each case can state its
 * whole result.
 */
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Ui;

public sealed class RichTextTests
{
    /// <summary>
    /// Writes each run as its text, then " b" if bold, then the colour as hex and the size where
    /// set. Colour channels are fractions from 0 to 1, so they are scaled by 255 and rounded. No
    /// runs and a single unstyled empty run both give an empty string.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        $"{r.text}{(r.bold ? " b" : "")}{(r.color is { } c ? $" #{(int)MathF.Round(c.r * 255):x2}{(int)MathF.Round(c.g * 255):x2}{(int)MathF.Round(c.b * 255):x2}" : "")}{(r.size is { } s ? $" {s}" : "")}"));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a  | bold b |  word")]
    [InlineData("<color=#ff8000>x<b>y</b></color>z", "x #ff8000 | y b #ff8000 | z")]
    [InlineData("<size=48><color=#00ff00>big</color></size>", "big #00ff00 48")]
    [InlineData("<color=#ff0000>a<color=#0000ff>b</color>c</color>", "a #ff0000 | b #0000ff | c #ff0000")]
    [InlineData("<b>never closed", "never closed b")]
    [InlineData("1 < 2 and </b> stray", "1 < 2 and </b> stray")]
    [InlineData("<i>kept</i> <color=red>as text</color>", "<i>kept</i> <color=red>as text</color>")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("", "")]
    public void Parse_splits_text_into_styled_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Theory]
    [InlineData("<b>1</b>:<color=#ffffff>05</color>", "1:05")]
    [InlineData("a <u>b</u>", "a <u>b</u>")]
    public void Strip_leaves_the_visible_text(string text, string expected)
    {
        Assert.Equal(expected, RichText.Strip(text));
    }

    [Fact]
    public void A_label_with_rich_text_off_shows_the_tags()
    {
        // The runs are read after each change to the same label, so runs kept from an earlier text
        // or setting would fail here.
        var label = new Label { text = "<b>x</b>", richText = false };
        Assert.Equal("<b>x</b>", Describe(label.runs));
        label.richText = true;
        Assert.Equal("x b", Describe(label.runs));
        label.text = "<size=20>y</size>";
        Assert.Equal("y 20", Describe(label.runs));
    }
}
