using System.Buffers.Binary;
using ZuvoKirdMortix.Desktop.Audio;
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

public class PixelAndSoundEncodingTests
{
    [Fact]
    public void The_frame_repeats_the_edge_pixels_of_each_picture_framed_in_turn()
    {
        var framing = new FramedPixels();
        // A larger picture first leaves its strips behind in the kept buffer; the next frame must not show them.
        _ = framing.Edges([.. Enumerable.Repeat((byte)9, 5 * 4 * 4)], 5, 4);
        // 3 x 2 picture: pixel values 1, 2, 3 / 4, 5, 6 in every channel.
        byte[] pixels = [.. new byte[] { 1, 2, 3, 4, 5, 6 }.SelectMany(v => Enumerable.Repeat(v, 4))];
        var frame = framing.Edges(pixels, 3, 2);
        byte[][] strips = [frame.top.ToArray(), frame.bottom.ToArray(), frame.left.ToArray(), frame.right.ToArray()];
        int[] Values(byte[] strip) => [.. strip.Where((_, i) => i % 4 == 0).Select(b => (int)b)];
        Assert.Equal([1, 1, 2, 3, 3], Values(strips[0]));
        Assert.Equal([4, 4, 5, 6, 6], Values(strips[1]));
        Assert.Equal([1, 4], Values(strips[2]));
        Assert.Equal([3, 6], Values(strips[3]));
        Assert.All(strips, strip => Assert.Equal(strip.Length / 4, strip.Count(b => b != 0) / 4));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(3.5f, short.MaxValue)] // overshoot clamps instead of wrapping
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_clamped_pcm(float sample, short expected) => Assert.Equal(expected, WavEncoder.ToPcm16(sample));

    [Fact]
    public void The_wav_header_describes_the_clip()
    {
        var clip = new AudioClip("beep", 22050, 2, [0.5f, -0.5f, 1f, -1f, 0f, 0.25f]);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(22050 * 2 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 3 * 2)));
    }
}
