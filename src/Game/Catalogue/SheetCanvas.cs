using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// Paints pictures into rectangles of sheets as straight RGBA. Skia paints fastest in its
/// own pixel order, premultiplied, so each picture is painted that way straight into its
/// rectangle of the sheet and converted there: no scratch copy per painting thread. Several
/// threads may fill separate rectangles of one sheet at once.
/// </summary>
public static class SheetCanvas
{
    private static readonly SKColorType paintOrder = SKImageInfo.PlatformColorType;

    /// <summary>Straight value of a premultiplied channel, by alpha (high byte) and channel (low byte).</summary>
    private static readonly byte[] straight = StraightTable();

    /// <summary>Paints into the <paramref name="width"/> × <paramref name="height"/> rectangle at (x, y) of <paramref name="sheet"/>, replacing what was there.</summary>
    public static void Paint(Texture sheet, int x, int y, int width, int height, Action<SKCanvas, SKRect> paint)
    {
        // Skia writes wherever the rectangle says: one reaching past the sheet would write past its pixels.
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > sheet.width || y + height > sheet.height)
            throw new ArgumentOutOfRangeException(nameof(x), $"a {width}x{height} picture at {x},{y} does not lie inside the {sheet.width}x{sheet.height} sheet {sheet.name}");
        var info = new SKImageInfo(width, height, paintOrder, SKAlphaType.Premul);
        var rowBytes = sheet.width * 4;
        var first = y * rowBytes + x * 4;
        var pinned = GCHandle.Alloc(sheet.pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject() + first, rowBytes)
                ?? throw new InvalidOperationException($"could not paint a {width}x{height} picture for {sheet.name}");
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas, SKRect.Create(0, 0, width, height));
        }
        finally
        {
            pinned.Free();
        }
        var rows = MemoryMarshal.Cast<byte, uint>(sheet.pixels.AsSpan());
        var swap = paintOrder == SKColorType.Bgra8888;
        for (var row = 0; row < height; row++)
            ToStraightRgba(rows.Slice((y + row) * sheet.width + x, width), swap);
        BleedIntoClear(rows, sheet.width, x, y, width, height);
    }

    /// <summary>
    /// Gives each clear pixel beside a painted one that neighbour's colour, still clear. A texture
    /// sampled between a shape's edge and the clear pixel next to it blends their colours, and a
    /// clear black there would draw a dark fringe round every light shape.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedIntoClear(Span<uint> pixels, int stride, int x, int y, int width, int height)
    {
        const uint alpha = 0xFF000000u;
        var alphas = Vector128.Create(alpha);
        for (var row = 0; row < height; row++)
        {
            var line = (y + row) * stride + x;
            for (var column = 0; column < width; column++)
            {
                var i = line + column;
                // Most pixels lie wholly inside a shape or far from one: four at a time, with the rows
                // above and below, show there is nothing to do, one pixel at a time are left the edges.
                if (Vector128.IsHardwareAccelerated && column > 0 && column + 4 < width && row > 0 && row + 1 < height)
                {
                    var four = Vector128.Create(pixels.Slice(i, 4)) & alphas;
                    if (four == alphas) { column += 3; continue; }
                    if (four == Vector128<uint>.Zero
                        && (Vector128.Create(pixels.Slice(i - stride, 4)) & alphas) == Vector128<uint>.Zero
                        && (Vector128.Create(pixels.Slice(i + stride, 4)) & alphas) == Vector128<uint>.Zero
                        && ((pixels[i - 1] | pixels[i + 4]) & alpha) == 0)
                    {
                        column += 3;
                        continue;
                    }
                }
                // Only a clear pixel's colour changes, so a neighbour's alpha still tells whether it was painted.
                if ((pixels[i] & alpha) != 0) continue;
                var painted =
                    column > 0 && (pixels[i - 1] & alpha) != 0 ? pixels[i - 1] :
                    column + 1 < width && (pixels[i + 1] & alpha) != 0 ? pixels[i + 1] :
                    row > 0 && (pixels[i - stride] & alpha) != 0 ? pixels[i - stride] :
                    row + 1 < height && (pixels[i + stride] & alpha) != 0 ? pixels[i + stride] : 0;
                pixels[i] = painted & ~alpha;
            }
        }
    }

    // Optimised at once: it is the hot loop of start-up, run before tiering could get to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ToStraightRgba(Span<uint> pixels, bool swap)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            // Most pixels are wholly opaque or wholly clear: four at a time need only their bytes reordered.
            var order = swap
                ? Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15)
                : Vector128.Create((byte)0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15);
            var alpha = Vector128.Create(0xFF000000u);
            for (; i + 4 <= pixels.Length; i += 4)
            {
                var four = Vector128.Create(pixels.Slice(i, 4));
                var alphas = four & alpha;
                if (alphas == alpha || alphas == Vector128<uint>.Zero)
                    Vector128.Shuffle(four.AsByte(), order).AsUInt32().CopyTo(pixels.Slice(i, 4));
                else
                    for (var k = i; k < i + 4; k++) pixels[k] = ToStraightRgba(pixels[k], swap);
            }
        }
        for (; i < pixels.Length; i++) pixels[i] = ToStraightRgba(pixels[i], swap);
    }

    private static uint ToStraightRgba(uint premultiplied, bool swap)
    {
        // Little-endian: the first byte in memory is the lowest.
        var a = premultiplied >> 24;
        uint first = premultiplied & 0xFF, second = (premultiplied >> 8) & 0xFF, third = (premultiplied >> 16) & 0xFF;
        if (a is not (0 or 255))
        {
            ref var row = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(straight), (int)(a << 8));
            first = Unsafe.Add(ref row, (int)first);
            second = Unsafe.Add(ref row, (int)second);
            third = Unsafe.Add(ref row, (int)third);
        }
        return swap
            ? (a << 24) | (first << 16) | (second << 8) | third
            : (a << 24) | (third << 16) | (second << 8) | first;
    }

    private static byte[] StraightTable()
    {
        var table = new byte[256 * 256];
        for (var a = 1; a < 256; a++)
            for (var c = 0; c < 256; c++)
                table[a << 8 | c] = (byte)Math.Min(255, (c * 255 + a / 2) / a);
        return table;
    }
}
