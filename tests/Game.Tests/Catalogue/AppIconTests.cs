using SkiaSharp;
using ZuvoKirdMortix.Catalogue;

namespace ZuvoKirdMortix.Tests.Catalogue;

public class AppIconTests
{
    public static TheoryData<int> Sizes => new(AppIcon.sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_shows_the_three_emblems_apart_on_an_opaque_tile(int size)
    {
        var pixels = AppIcon.Pixels(size);
        Assert.Equal(size * size * 4, pixels.Length);
        SKColor At(int x, int y) => new(pixels[(y * size + x) * 4], pixels[(y * size + x) * 4 + 1], pixels[(y * size + x) * 4 + 2], pixels[(y * size + x) * 4 + 3]);

        // Rounded corners let the desktop show through; the middle of each edge is the tile's own.
        Assert.InRange(At(0, 0).Alpha, 0, 63);
        Assert.InRange(At(size - 1, size - 1).Alpha, 0, 63);
        Assert.Equal(255, At(size / 2, 0).Alpha);
        Assert.Equal(255, At(0, size / 2).Alpha);

        // Each emblem keeps pixels of its exact colour, however small the icon: painted at the size, not blurred down to it.
        var owner = new int[size * size];
        var solid = new int[CategoryStyle.categories.Count];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                owner[y * size + x] = CategoryIndex(At(x, y), 60);
                if (CategoryIndex(At(x, y), 6) is >= 0 and var exact) solid[exact]++;
            }
        for (var i = 0; i < solid.Length; i++)
            Assert.True(solid[i] >= 2, $"{CategoryStyle.categories[i].word} has no solid pixels at {size} px");

        // Two emblems never touch, or at 16 px they read as one blot.
        for (var y = 0; y < size - 1; y++)
            for (var x = 0; x < size - 1; x++)
            {
                var here = owner[y * size + x];
                if (here < 0) continue;
                foreach (var next in new[] { owner[y * size + x + 1], owner[(y + 1) * size + x], owner[(y + 1) * size + x + 1] })
                    Assert.True(next < 0 || next == here, $"emblems {here} and {next} touch at ({x}, {y}) in {size} px");
            }
    }

    [Fact]
    public void Writes_every_size_in_the_icon_theme_layout()
    {
        var folder = Directory.CreateTempSubdirectory("zkm-icons-").FullName;
        try
        {
            var files = AppIcon.WriteAll(folder);
            Assert.Equal(AppIcon.sizes.Count, files.Count);
            foreach (var size in AppIcon.sizes)
            {
                var file = Path.Combine(folder, $"{size}x{size}", "apps", "zuvo-kird-mortix.png");
                using var bitmap = SKBitmap.Decode(file);
                Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Which category's colour the opaque pixel is within <paramref name="tolerance"/> of (summed over the channels), or -1.</summary>
    private static int CategoryIndex(SKColor pixel, int tolerance)
    {
        for (var i = 0; i < CategoryStyle.categories.Count; i++)
        {
            var c = CategoryStyle.categories[i].color;
            if (pixel.Alpha == 255 && Math.Abs(pixel.Red - c.Red) + Math.Abs(pixel.Green - c.Green) + Math.Abs(pixel.Blue - c.Blue) <= tolerance) return i;
        }
        return -1;
    }
}
