/*
 * Tests the PNG encoder against SkiaSharp as an independent decoder, and the header reader against
 * sound, broken and randomly damaged PNG and JPEG data. The header reader returns a size or null,
 * and the damaged inputs must lead to one of the two without an exception. Small JPEG byte arrays
 * are written by hand where a test needs an exact order of segments.
 */
using SkiaSharp;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Media;

public sealed class PngCodecTests
{
    /// <summary>Every channel varies on its own, alpha included, so swapped channels, flipped rows or a bad filter show.</summary>
    private static Texture Pattern(int width, int height)
    {
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Four bytes per pixel, rows from the top without padding: in a texture 37 wide, pixel
            // (2, 1) starts at 156.
            var i = (y * width + x) * 4;
            texture.pixels[i] = (byte)(x * 7);
            texture.pixels[i + 1] = (byte)(y * 13);
            texture.pixels[i + 2] = (byte)((x ^ y) * 5);
            // Opaque at (0, 0) and falling by one per step; the remainder keeps it in range once x
            // + y passes 255, as it does at 300 by 170.
            texture.pixels[i + 3] = (byte)(255 - (x + y) % 256);
        }
        return texture;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(300, 170)]
    public void An_encoded_texture_decodes_back_to_the_same_pixels(int width, int height)
    {
        var texture = Pattern(width, height);

        var png = PngCodec.Encode(texture);

        using var codec = SKCodec.Create(new MemoryStream(png));
        Assert.NotNull(codec);
        // Unpremultiplied, because with premultiplied alpha the colours of translucent pixels
        // would be scaled and could not match the source bytes.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var decoded = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, decoded.GetPixels()));
        Assert.Equal(texture.pixels, decoded.Bytes);
        Assert.Equal((width, height), PngCodec.ReadHeader(png));
    }

    [Fact]
    public void The_header_of_a_jpeg_gives_its_size()
    {
        using var bitmap = new SKBitmap(321, 123);
        bitmap.Erase(SKColors.Coral);
        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 80);

        Assert.Equal((321, 123), PngCodec.ReadHeader(jpeg.ToArray()));
    }

    public static TheoryData<string, byte[]> NotPictures()
    {
        var png = PngCodec.Encode(Pattern(4, 3));
        var zeroWide = (byte[])png.Clone();
        // The width fills bytes 16 to 19, after the 8-byte signature and the length and type of
        // the first chunk.
        Array.Clear(zeroWide, 16, 4);
        var notHeaderFirst = (byte[])png.Clone();
        // Byte 12 is the first letter of the chunk type, so IHDR becomes XHDR while the rest stays
        // intact.
        notHeaderFirst[12] = (byte)'X';
        // Each entry breaks one thing. The PNG cut at 20 bytes still has its width but no height;
        // the overlong segment claims 0x4000 bytes where one follows; the garbage case has a 16 by
        // 16 frame after the stray bytes, which must not be picked up.
        return new()
        {
            { "empty", [] },
            { "text", "{\"error\": true}"u8.ToArray() },
            { "png cut inside the header", png[..20] },
            { "png with zero width", zeroWide },
            { "png whose first chunk is not the header", notHeaderFirst },
            { "jpeg start only", [0xFF, 0xD8] },
            { "jpeg segment longer than the data", [0xFF, 0xD8, 0xFF, 0xE0, 0x40, 0x00, 0x01] },
            { "jpeg scan before any frame", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02] },
            { "jpeg frame header cut short", [0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x01] },
            { "jpeg with zero height", [0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x0B, 0x08, 0x00, 0x00, 0x00, 0x10, 0x01, 0x01, 0x11, 0x00] },
            { "jpeg garbage between segments", [0xFF, 0xD8, 0x12, 0x34, 0xFF, 0xC0, 0x00, 0x0B, 0x08, 0x00, 0x10, 0x00, 0x10] },
        };
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Anything_but_a_sound_header_gives_no_size(string kind, byte[] data)
    {
        Assert.True(PngCodec.ReadHeader(data) is null, kind);
    }

    [Fact]
    public void A_jpeg_frame_after_other_segments_and_fill_bytes_is_found()
    {
        byte[] data =
        [
            0xFF, 0xD8,
            0xFF, 0xE0, 0x00, 0x04, 0xAA, 0xBB, // an application segment to skip
            0xFF, 0xFF, // fill byte before the next marker
            0xFF, 0xC4, 0x00, 0x03, 0x00, // Huffman table: in the frame range but not a frame
            0xFF, 0xC2, 0x00, 0x0B, 0x08, 0x10, 0x00, 0x20, 0x00, 0x01, 0x01, 0x11, 0x00, // progressive frame, 8192 x 4096
        ];

        // A frame stores height before width, so 0x1000 then 0x2000 reads as 8192 wide and 4096
        // high.
        Assert.Equal((8192, 4096), PngCodec.ReadHeader(data));
    }

    [Fact]
    public void Damaged_png_and_jpeg_headers_never_throw_and_any_size_read_is_positive()
    {
        using var bitmap = new SKBitmap(64, 48);
        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 80);

        // Keeping at most the first 700 bytes makes the edits fall on or near the header instead
        // of in the picture data; each format gets 5000 variants.
        foreach (var original in new[] { PngCodec.Encode(Pattern(64, 48)), jpeg.ToArray() })
        foreach (var damaged in Mutations.Of(original[..Math.Min(original.Length, 700)], 5000, seed: 5))
        {
            var size = PngCodec.ReadHeader(damaged);
            Assert.True(size is null || (size.Value.width > 0 && size.Value.height > 0));
        }
    }
}
