/*
 * Checks how TextScramble cuts a marked-up string to its first n visible characters while keeping
 * the markup valid. RichText.Strip serves as the reference: whatever it leaves visible is what
 * Compose must reveal, including malformed or unknown tags that count as plain text. Exact-output
 * cases then pin down where closing tags go, and a last case covers the random filler.
 */
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

public class TweenTextScrambleTests
{
    [Theory]
    [InlineData("330")]
    [InlineData("<b>12</b>:34")]
    [InlineData("<color=#ff0000>+30</color>")]
    [InlineData("<size=40>a</size><b>b</b>")]
    [InlineData("a < b > c")]               // lone angle brackets are text
    [InlineData("<i>x</i>")]                // not a tag labels know
    [InlineData("</b>x")]                   // a closing tag with nothing open is text
    [InlineData("<color=red>x</color>")]    // not a colour the labels read
    [InlineData("<size=0>x</size>")]
    [InlineData("<b><color=#00ff00>x</b>y</color>")]
    public void Every_prefix_shows_the_same_visible_text_as_the_label_would(string text)
    {
        var visible = RichText.Strip(text);
        Assert.Equal(visible.Length, TextScramble.VisibleLength(text, richText: true));
        // The bound is inclusive, so both the empty prefix and the whole text are checked.
        for (var n = 0; n <= visible.Length; n++)
        {
            var shown = TextScramble.Compose(text, richText: true, n, scrambled: 0, new Rng(1));
            Assert.Equal(visible[..n], RichText.Strip(shown));
        }
    }

    [Fact]
    public void Without_rich_text_tags_are_characters_like_any_other()
    {
        // Three characters for the opening tag, two digits and four for the closing tag make 9.
        Assert.Equal(9, TextScramble.VisibleLength("<b>12</b>", richText: false));
        Assert.Equal("<b>", TextScramble.Compose("<b>12</b>", richText: false, 3, 0, new Rng(1)));
    }

    [Theory]
    [InlineData("12:34", 2, "12")]
    [InlineData("<b>12</b>:34", 1, "<b>1</b>")]
    [InlineData("<b>12</b>:34", 2, "<b>12</b>")]
    [InlineData("<b>12</b>:34", 3, "<b>12</b>:")]
    [InlineData("<color=#00ff00><b>99</b></color>", 1, "<color=#00ff00><b>9</b></color>")]
    [InlineData("<b><color=#00ff00>x</b>yz</color>", 2, "<b><color=#00ff00>x</b>y</color>")]
    [InlineData("<size=40>ab</size>", 0, "")]
    public void Revealed_part_keeps_tags_and_closes_open_ones(string text, int revealed, string shown) =>
        Assert.Equal(shown, TextScramble.Compose(text, richText: true, revealed, scrambled: 0, new Rng(1)));

    [Fact]
    public void Scramble_fills_the_hidden_positions_with_digits_after_the_closed_prefix()
    {
        // "Time 1:05" has 9 visible characters, so revealing 2 leaves 7 hidden. All 7 become
        // digits, even those standing for the space and the colon, and none of them falls inside
        // the bold tag.
        var shown = TextScramble.Compose("<b>Time</b> 1:05", richText: true, revealed: 2, scrambled: 7, new Rng(3));
        Assert.StartsWith("<b>Ti</b>", shown);
        var digits = shown["<b>Ti</b>".Length..];
        Assert.Equal(7, digits.Length);
        Assert.All(digits, c => Assert.InRange(c, '0', '9'));
    }
}
