using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>
/// The game window's pixels at one moment, read through the canvas rectangles of the layout
/// dump: how much of a rectangle shows a colour and how it differs from another shot.
/// </summary>
public sealed class Screenshot(byte[] rgb, int width, int height, Func<CanvasRect, (int left, int top, int right, int bottom)> toPixels)
{
    public int width { get; } = width;
    public int height { get; } = height;

    public Rgb this[int x, int y] => new(rgb[(y * width + x) * 3], rgb[(y * width + x) * 3 + 1], rgb[(y * width + x) * 3 + 2]);

    /// <summary>The share of the rectangle's pixels that pass <paramref name="test"/>, from 0 to 1.</summary>
    public double Share(CanvasRect rect, Func<Rgb, bool> test) => Mean(rect, (x, y) => test(this[x, y]) ? 1 : 0);

    public double ShareNear(CanvasRect rect, Rgb colour, int tolerance = 40) => Share(rect, pixel => pixel.IsNear(colour, tolerance));

    /// <summary>The mean difference of the channels over the rectangle, from 0 (same) to 255.</summary>
    public double MeanDifference(Screenshot other, CanvasRect rect) => Mean(rect, (x, y) =>
    {
        var (a, b) = (this[x, y], other[x, y]);
        return (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b)) / 3.0;
    });

    /// <summary>The mean brightness of the rectangle, from 0 to 255.</summary>
    public double MeanLuma(CanvasRect rect) => Mean(rect, (x, y) => this[x, y].luma);

    private double Mean(CanvasRect rect, Func<int, int, double> value)
    {
        var (left, top, right, bottom) = Clip(rect);
        long total = 0;
        double sum = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                sum += value(x, y);
                total++;
            }
        return total == 0 ? 0 : sum / total;
    }

    /// <summary>How many different colours the whole window shows.</summary>
    public int ColourCount()
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < rgb.Length; i += 3) colours.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return colours.Count;
    }

    /// <summary>Writes a PNG in the background; the returned task ends when the file is complete.</summary>
    public Task SaveAsync(string path)
    {
        var convert = Process.Start(Tool.StartInfo("convert", ["-size", $"{width}x{height}", "-depth", "8", "rgb:-", path]))!;
        return Task.Run(async () =>
        {
            using (convert)
            {
                await convert.StandardInput.BaseStream.WriteAsync(rgb);
                convert.StandardInput.Close();
                await convert.StandardError.ReadToEndAsync();
                await convert.WaitForExitAsync();
                if (convert.ExitCode != 0) throw new InvalidOperationException($"convert could not write {path}");
            }
        });
    }

    private (int left, int top, int right, int bottom) Clip(CanvasRect rect)
    {
        var (left, top, right, bottom) = toPixels(rect);
        return (Math.Clamp(left, 0, width), Math.Clamp(top, 0, height), Math.Clamp(right, 0, width), Math.Clamp(bottom, 0, height));
    }
}
