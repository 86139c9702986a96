/*
 * Checks how SheetCanvas.Paint places a drawing in one rectangle of a Texture as straight RGBA
 * bytes. The callback draws in coordinates that start at the rectangle's own corner, not the
 * sheet's. Some sheets are first filled with 7, a value that tells untouched bytes from cleared
 * ones. The tests also cover repainting, the colour given to clear pixels beside a shape, refused
 * rectangles and neighbours on a shared sheet.
 */
using SkiaSharp;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Catalogue;

public class SheetCanvasTests
{
    [Theory]
    [InlineData(255, 0, 0, 255)]
    [InlineData(20, 90, 240, 255)]
    [InlineData(0, 0, 255, 128)]
    [InlineData(255, 128, 0, 51)]
    [InlineData(200, 180, 40, 3)]
    [InlineData(0, 0, 0, 0)]
    public void A_painted_colour_lands_in_its_rectangle_as_straight_rgba(byte r, byte g, byte b, byte a)
    {
        var sheet = new Texture(13, 9, "test");
        Array.Fill(sheet.pixels, (byte)7);
        // Src mode writes the colour with its alpha as given instead of blending it with what lies
        // beneath.
        SheetCanvas.Paint(sheet, 3, 2, 5, 6, (c, rect) => c.DrawColor(new SKColor(r, g, b, a), SKBlendMode.Src));

        // Low alpha keeps little colour: the tolerance grows as alpha shrinks.
        var tolerance = a == 0 ? 0 : 1 + 255 / a;
        for (var y = 0; y < sheet.height; y++)
            for (var x = 0; x < sheet.width; x++)
            {
                var p = sheet.GetPixels(x, y, 1, 1);
                // The rectangle covers x 3 to 7 and y 2 to 7; the bytes around it must still be
                // the filler.
                if (x is < 3 or >= 8 || y is < 2 or >= 8)
                {
                    Assert.Equal(new byte[] { 7, 7, 7, 7 }, p);
                    continue;
                }
                Assert.Equal(a, p[3]);
                if (a == 0) Assert.Equal(new byte[] { 0, 0, 0, 0 }, p);
                // The tolerance is 1 + 255 / 51 = 6 at alpha 51 and 86 at alpha 3, while alpha
                // itself must match exactly.
                Assert.InRange(p[0], r - tolerance, r + tolerance);
                Assert.InRange(p[1], g - tolerance, g + tolerance);
                Assert.InRange(p[2], b - tolerance, b + tolerance);
            }
    }

    [Fact]
    public void Painting_a_rectangle_again_replaces_it_and_every_pixel_of_an_odd_width_is_converted()
    {
        var sheet = new Texture(7, 3, "test");
        SheetCanvas.Paint(sheet, 0, 0, 7, 3, (c, _) => c.DrawColor(SKColors.Red));

        // This blue is half transparent and drawn with normal blending, so red left from the first
        // painting would show through. The exact result proves that the rectangle starts out
        // clear.
        SheetCanvas.Paint(sheet, 0, 0, 7, 3, (c, _) => c.DrawColor(new SKColor(0, 0, 255, 128)));

        for (var i = 0; i < sheet.pixels.Length; i += 4)
            Assert.Equal(new byte[] { 0, 0, 255, 128 }, sheet.pixels[i..(i + 4)]);
    }

    [Fact]
    public void Clear_pixels_beside_a_shape_take_its_colour_so_a_sample_between_them_has_no_dark_fringe()
    {
        var sheet = new Texture(12, 9, "test");
        Array.Fill(sheet.pixels, (byte)7);
        using var cream = new SKPaint { Color = new SKColor(250, 240, 220) };
        // A 3 x 3 square in the rectangle at (2, 1), one side on the rectangle's left edge.
        SheetCanvas.Paint(sheet, 2, 1, 8, 7, (c, _) => c.DrawRect(SKRect.Create(0, 2, 3, 3), cream));

        // Takes coordinates within the rectangle, as the callback does, and adds its offset of (2,
        // 1). The square covers x 0 to 2 and y 2 to 4 here.
        byte[] Pixel(int x, int y) => sheet.GetPixels(2 + x, 1 + y, 1, 1);
        Assert.Equal(new byte[] { 250, 240, 220, 255 }, Pixel(1, 3));
        // Pixels that share a side with the square take its colour but keep alpha 0.
        foreach (var (x, y) in new[] { (3, 2), (3, 4), (1, 1), (0, 5), (2, 5) })
            Assert.Equal(new byte[] { 250, 240, 220, 0 }, Pixel(x, y));
        // The colour spreads by one pixel and not diagonally: (4, 3) is two steps from the square,
        // and (3, 1) meets only its corner.
        foreach (var (x, y) in new[] { (4, 3), (3, 1), (1, 6), (7, 6) })
            Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(x, y));
        // Outside its rectangle nothing changes.
        Assert.Equal(new byte[] { 7, 7, 7, 7 }, sheet.GetPixels(1, 4, 1, 1));
    }

    /// <summary>
    /// The first two cases end at 17 on a sheet of 16, one on each axis. An empty rectangle is
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 5, 4)]
    [InlineData(0, 13, 4, 4)]
    [InlineData(-1, 0, 4, 4)]
    [InlineData(0, -1, 4, 4)]
    [InlineData(0, 0, 17, 1)]
    [InlineData(0, 0, 0, 4)]
    public void A_rectangle_not_wholly_inside_the_sheet_is_refused_and_nothing_is_painted(int x, int y, int width, int height)
    {
        var sheet = new Texture(16, 16, "test");
        // The flag shows that the callback never ran, which unchanged pixels alone would not
        // prove.
        var painted = false;

        Assert.Throws<ArgumentOutOfRangeException>(() => SheetCanvas.Paint(sheet, x, y, width, height, (c, _) =>
        {
            painted = true;
            c.DrawColor(SKColors.Red);
        }));

        Assert.False(painted);
        Assert.All(sheet.pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Pictures_beside_one_another_on_rows_of_a_wide_sheet_stay_in_their_own_rectangles()
    {
        // Painted straight into the sheet, a picture's rows lie a whole sheet row apart.
        var sheet = new Texture(10, 4, "test");
        SheetCanvas.Paint(sheet, 0, 1, 4, 2, (c, _) => c.DrawColor(SKColors.Red));
        SheetCanvas.Paint(sheet, 5, 0, 5, 4, (c, _) => c.DrawColor(SKColors.Blue));

        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 10; x++)
            {
                // Red fills x 0 to 3 on rows 1 and 2, blue fills x 5 to 9 on all four rows, and
                // column 4 between them stays clear.
                byte[] expected = x < 4 && y is 1 or 2 ? [255, 0, 0, 255] : x >= 5 ? [0, 0, 255, 255] : [0, 0, 0, 0];
                Assert.Equal(expected, sheet.GetPixels(x, y, 1, 1));
            }
    }
}
