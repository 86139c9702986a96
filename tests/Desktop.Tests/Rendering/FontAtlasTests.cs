/*
 * Tests the building of a font atlas in memory, from choosing the font to glyphs and mip levels. A
 * file that cannot be used must give null and exactly one log line with its path, so the caller
 * can fall back to the built-in font. Rasterise works on a given path, while Start finds a font by
 * pattern and does the work in the background. Tests that write files use a temporary folder and
 * remove it even on failure.
 */
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

/// <summary>The font rasterised off the main thread: no window is needed until its upload.</summary>
public class FontAtlasTests
{
    public static TheoryData<string, byte[]> NotFonts => new()
    {
        { "garbage.ttf", "not a font at all, just some text"u8.ToArray() },
        { "empty.otf", [] },
        { "header-only.ttf", [0, 1, 0, 0, 0, 12, 0, 128, 0, 3, 0, 32] }, // announces 12 tables that are not there
        { "text.otf", "OTTO and then no tables"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void A_file_that_is_no_font_gives_no_atlas_and_one_line_naming_it(string name, byte[] contents)
    {
        var folder = Directory.CreateTempSubdirectory("zkm-font-").FullName;
        try
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, contents);
            var lines = new List<string>();
            Assert.Null(FontAtlas.Rasterise(path, lines.Add));
            // Assert.Single returns the only item, so this checks the number of lines and the
            // wording together.
            Assert.Equal($"font \"{path}\" could not be loaded; using the built-in font", Assert.Single(lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [LinuxTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void A_pipe_or_device_named_as_the_font_is_refused_at_once_with_one_line(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("zkm-font-").FullName;
        try
        {
            var path = Path.Combine(folder, "font.ttf");
            // Opening a pipe for reading waits for a writer, and /dev/zero never ends, so an
            // ordinary read of either would not return. The link also has a font's extension, so
            // the name alone cannot give it away.
            if (kind == "pipe") SpecialFiles.MakePipe(path);
            else File.CreateSymbolicLink(path, "/dev/zero");
            var lines = new List<string>();

            // Run through Within so that a hang shows up as a failure instead of stopping the test
            // run.
            Assert.Null(SpecialFiles.Within(() => FontAtlas.Rasterise(path, lines.Add)));
            Assert.Equal($"font \"{path}\" could not be loaded; using the built-in font", Assert.Single(lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The system's font spoilt in ways a file named in the settings can be.</summary>
    public static TheoryData<string, int> SpoiltFonts => new()
    {
        { ".png", 100 }, // whole, but not named as a font
        { ".ttf", 50 }, // cut off halfway, as by an interrupted copy
        { ".ttf", 1 },
    };

    [LinuxTheory]
    [MemberData(nameof(SpoiltFonts))]
    public void A_spoilt_copy_of_a_real_font_is_refused_before_the_native_reader_sees_it(string extension, int percentKept)
    {
        var font = File.ReadAllBytes(SystemFont());
        var folder = Directory.CreateTempSubdirectory("zkm-font-").FullName;
        try
        {
            var copy = Path.Combine(folder, "font" + extension);
            // Keeps the leading part of the font: of 700,000 bytes, 50 percent leaves 350,000 and
            // 1 percent leaves 7,000. The start is still genuine, so a check of the first bytes
            // alone would accept it.
            File.WriteAllBytes(copy, font[..(font.Length * percentKept / 100)]);
            var lines = new List<string>();
            Assert.Null(FontAtlas.Rasterise(copy, lines.Add));
            Assert.Contains(copy, Assert.Single(lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [LinuxFact]
    public void The_system_fonts_are_rasterised_with_every_glyph_and_a_full_mip_chain_on_workers()
    {
        var lines = new List<string>();
        // Both are started before either is waited for, so the two fonts may be rasterised at the
        // same time.
        var regular = FontAtlas.Start(null, FontLocator.RegularPattern, lines.Add);
        var bold = FontAtlas.Start(null, FontLocator.BoldPattern, lines.Add);
        using var first = regular.GetAwaiter().GetResult();
        using var second = bold.GetAwaiter().GetResult();
        Assert.Empty(lines);
        // The expected 209 glyphs are 95 from ASCII, 96 from the upper half of Latin-1 and 18
        // symbols. Ten levels are what a longest side of 512 needs to reach 1.
        foreach (var atlas in new[] { first!, second! })
        {
            // Latin-1's printable range and the game's symbols.
            Assert.Equal(95 + 96 + 18, atlas.glyphCount);
            // The chain ends at 1 x 1.
            Assert.True(atlas.mipmapCount >= 10, $"{atlas.path}: {atlas.mipmapCount} levels");
        }
        // Equal paths would mean the bold pattern had fallen back to the regular font.
        Assert.NotEqual(first!.path, second!.path);
    }

    [LinuxFact]
    public void The_atlas_ends_below_its_last_glyph_and_keeps_no_image_per_glyph()
    {
        using var atlas = FontAtlas.Rasterise(SystemFont(), _ => { });
        var (width, height) = atlas!.size;
        // Tracks the lowest padded edge of all glyphs, which need not belong to the last one.
        var bottom = 0;
        for (var i = 0; i < atlas.glyphCount; i++)
        {
            var rect = atlas.GlyphRect(i);
            Assert.True(rect.X + rect.Width + FontAtlas.GlyphPadding <= width, $"glyph {i} runs past the right edge");
            bottom = Math.Max(bottom, (int)(rect.Y + rect.Height) + FontAtlas.GlyphPadding);
            Assert.False(atlas.HasGlyphImage(i), $"glyph {i} kept its own image");
        }
        // Together with the check for whole blocks this leaves one valid height, the bottom
        // rounded up to a multiple of 64: a bottom of 450 must give 512, and 448 stays 448.
        Assert.InRange(height, bottom, bottom + 63);
        // Whole blocks of 64 rows, so the levels that small text is drawn from halve exactly.
        Assert.Equal(0, height % 64);
        Assert.True(height < width, $"{width}x{height}: the empty rows below the glyphs were kept");
    }

    private static string SystemFont()
    {
        // No font path is given, so the search goes by the pattern. The assertion turns a machine
        // without fonts into a clear message instead of a later null error.
        var font = FontLocator.Find(null, FontLocator.RegularPattern, _ => { });
        Assert.True(font is not null, "fc-match found no font; the game would fall back to raylib's small built-in one");
        return font!;
    }
}
