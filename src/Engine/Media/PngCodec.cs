using System.Buffers.Binary;
using System.IO.Compression;

namespace ZuvoKirdMortix.Engine.Media;

/// <summary>
/// Writes textures as PNG files, and reads just the picture size from a PNG or JPEG
/// header so that oversized downloads can be refused before anything decodes them.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>An 8-bit RGBA PNG of the texture, rows top to bottom.</summary>
    public static byte[] Encode(Texture texture)
    {
        using var output = new MemoryStream();
        output.Write(pngSignature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(texture));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The width and height a PNG or JPEG header announces; null for anything else or a broken header.</summary>
    public static (int width, int height)? ReadHeader(byte[] data)
    {
        if (data.AsSpan().StartsWith(pngSignature)) return ReadPngHeader(data);
        if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8) return ReadJpegHeader(data);
        return null;
    }

    private static byte[] CompressRows(Texture texture)
    {
        var rowBytes = texture.width * 4;
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Each row is stored with the "up" filter: flat areas of UI captures become runs of zeros.
            var filtered = new byte[rowBytes + 1];
            filtered[0] = 2;
            for (var row = 0; row < texture.height; row++)
            {
                var start = row * rowBytes;
                for (var i = 0; i < rowBytes; i++)
                {
                    var above = row == 0 ? 0 : texture.pixels[start - rowBytes + i];
                    filtered[i + 1] = (byte)(texture.pixels[start + i] - above);
                }
                zlib.Write(filtered);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);

        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);

        var crc = Crc32.Update(Crc32.Start, typeBytes);
        crc = Crc32.Finish(Crc32.Update(crc, data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static (int width, int height)? ReadPngHeader(byte[] data)
    {
        // The first chunk must be IHDR: length 13, then the type, then width and height.
        if (data.Length < 24) return null;
        if (BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8)) != 13) return null;
        if (!data.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        return Positive(BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(20)));
    }

    private static (int width, int height)? ReadJpegHeader(byte[] data)
    {
        var at = 2;
        while (at + 1 < data.Length)
        {
            if (data[at] != 0xFF) return null;
            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }
            at += 2;
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue; // markers without a length
            if (marker is 0xD9 or 0xDA) return null; // image end or scan data before any frame header
            if (at + 2 > data.Length) return null;
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
            if (length < 2 || at + length > data.Length) return null;
            if (IsFrameHeader(marker))
            {
                if (length < 7) return null;
                var height = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 3));
                var width = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 5));
                return Positive(width, height);
            }
            at += length;
        }
        return null;
    }

    // Start-of-frame markers; C4 (Huffman tables), C8 (reserved) and CC (arithmetic tables) share the range but are not frames.
    private static bool IsFrameHeader(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);

    private static (int width, int height)? Positive(int width, int height) => width > 0 && height > 0 ? (width, height) : null;
}
