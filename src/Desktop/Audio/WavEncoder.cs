/*
 * Builds the whole file in one array: a header of little-endian fields at fixed offsets, then the
 * samples. Encode sizes the array from the sample count over all channels together and passes each
 * float through ToPcm16.
 */
using System.Buffers.Binary;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Desktop.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file in memory, the form raylib streams music from.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        // Two bytes per sample; a clip too long for an int throws instead of wrapping to a wrong
        // size.
        var dataSize = checked(clip.samples.Length * 2);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the tag and the size field itself: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < clip.samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], ToPcm16(clip.samples[i]));
        return bytes;
    }

    /// <summary>Clamps first: synthesised sound can overshoot, and a wrapped sample is a loud click.</summary>
    public static short ToPcm16(float sample)
    {
        // Clamp lets NaN through, so it is turned into silence first.
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
