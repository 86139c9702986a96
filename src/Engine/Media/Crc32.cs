/*
 * Computes a CRC-32 byte by byte through a precomputed table: begin with Start, feed each Update
 * result into the next call for data in several pieces, then apply Finish once.
 */
namespace ZuvoKirdMortix.Engine.Media;

/// <summary>The CRC-32 of PNG chunks and zip (reflected polynomial 0xEDB88320).</summary>
internal static class Crc32
{
    public const uint Start = 0xFFFFFFFF;

    private static readonly uint[] table = BuildTable();

    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFF;

    private static uint[] BuildTable()
    {
        var result = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // A set low bit folds in the polynomial as it shifts out, so entry 128 ends as
            // 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            result[n] = c;
        }
        return result;
    }
}
