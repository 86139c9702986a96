/*
 * Checks that palette colours survive both routes out of the code: conversion to Skia bytes for
 * painting, and rich text markup parsed back into runs for labels.
 */
using SkiaSharp;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Art;

/// <summary>The palette as the two kinds of reader take it: painters in bytes, labels in rich text.</summary>
public sealed class PaletteTests
{
    [Fact]
    public void Every_byte_a_hex_colour_is_written_with_comes_back_to_the_painters_unchanged()
    {
        for (var value = 0; value < 256; value++)
        {
            // Each byte value is tried in red, blue and alpha, with its complement in green: 10
            // gives #0AF50A. Channels are held as fractions, so a conversion that cut off instead
            // of rounding could come back one lower.
            var hex = $"#{value:X2}{255 - value:X2}{value:X2}";
            Assert.Equal(SKColor.Parse(hex).WithAlpha((byte)value), Color.FromHex(hex)!.Value.WithAlpha(value / 255f).ToSkia());
        }
    }

    public static TheoryData<CategoryStyle, Color, bool> Words => new()
    {
        { CategoryStyle.zuvo, Palette.zuvo, false },
        { CategoryStyle.kird, Palette.kird, true },
        { CategoryStyle.mortix, Palette.mortix, false },
        { CategoryStyle.mortix, Palette.mortix, true },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void A_category_word_reads_as_one_run_in_its_category_colour(CategoryStyle style, Color color, bool bold)
    {
        // Single fails if the markup splits the word into several runs, and the null in the
        // expected run means no size was set.
        var run = Assert.Single(RichText.Parse(Palette.Word(style, bold)));
        Assert.Equal(new TextRun(style.word, bold, color, null), run);
    }
}
