/*
 * Builds a whole WAV file in memory: a fixed 44-byte header, then the clip's samples as
 * little-endian 16-bit integers in array order. Encode sizes the array first and writes each field
 * at its absolute offset, so HeaderSize must match the header laid out there.
 */
using System.Buffers.Binary;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>Writes clips as 16-bit PCM WAV files.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        const int bytesPerSample = 2;
        int dataSize = clip.samples.Length * bytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> span = bytes;
        "RIFF"u8.CopyTo(span);
        // Counts the bytes that follow this field: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * clip.channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * bytesPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < clip.samples.Length; i++)
        {
            // Clamped because a louder sample would not fit a short; 1 becomes 32767 and -1
            // becomes -32767.
            float sample = Math.Clamp(clip.samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * bytesPerSample)..], (short)Math.Round(sample * short.MaxValue));
        }
        return bytes;
    }
}
