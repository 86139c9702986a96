/*
 * Checks the WAV encoder and the sound export by reading the bytes back at their fixed offsets.
 * One test encodes a small hand-made clip and compares the header field by field; the other
 * exports the game's clips to a temporary folder and compares names, lengths and peaks. Both get
 * their samples from the Samples helper, which takes the data length from byte 40 and starts at
 * byte 44.
 */
using System.Buffers.Binary;
using System.Text;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Catalogue.Sounds;

public class SoundFileTests
{
    [Fact]
    public void A_wav_holds_a_16_bit_pcm_header_and_rounded_clamped_samples()
    {
        // Six samples on two channels make three frames; the last value lies out of range to test
        // the clamping.
        var clip = new AudioClip("fixture", 22050, 2, [0f, 0.5f, -0.5f, 1f, -1f, 1.5f]);

        byte[] wav = WavFile.Encode(clip);

        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second are 22050 frames of two channels with two bytes each, hence the factor
        // 4 here and the frame size below.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Full scale is 32767 on both sides: 0.5 gives 16383.5 and rounds to 16384, -1 gives
        // -32767, and 1.5 is held at 32767.
        Assert.Equal([0, 16384, -16384, 32767, -32767, 32767], Samples(wav));
    }

    [Fact]
    public void Export_writes_every_clip_as_a_wav_into_a_new_folder()
    {
        // Neither the folder nor its parent exists yet, so the export has to create both levels.
        string dir = Path.Combine(Path.GetTempPath(), "zkm-sounds-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            IReadOnlyList<string> paths = SoundExport.WriteAll(dir);

            Assert.Equal(
                ["complete.wav", "cancel.wav", "click.wav", "button-click.wav", "menu.wav", "level.wav"],
                paths.Select(Path.GetFileName));
            // Zip pairs by position, so the paths must come back in the order of GameSounds.all.
            foreach ((string path, AudioClip clip) in paths.Zip(GameSounds.all))
            {
                short[] samples = Samples(File.ReadAllBytes(path));
                // The limit of 29204 used next is 32767 x 10^(-1/20), about 29203.6, rounded up.
                Assert.Equal(clip.samples.Length, samples.Length);
                // Quantising keeps the headroom: still at or below -1 dBFS.
                Assert.True(samples.Max(sample => Math.Abs((int)sample)) <= 29204, Path.GetFileName(path));
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    private static short[] Samples(byte[] wav)
    {
        int count = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / 2;
        return Enumerable.Range(0, count).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
    }
}
