using ZuvoKirdMortix.Desktop.Audio;
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

public class FallbackServicesTests
{
    private static readonly AudioClip blip = new("blip", 1000, 1, new float[20]); // 20 ms

    [Fact]
    public void The_silent_channel_keeps_the_playing_state_of_a_real_one()
    {
        var clock = new ManualClock();
        var channel = new SilentAudioBackend(clock).CreateChannel();
        Assert.False(channel.isPlaying);
        channel.PlayOneShot(blip, 1);
        Assert.False(channel.isPlaying); // a one-shot is not the channel's stream

        channel.Play(blip, true, 1);
        Assert.True(channel.isPlaying);
        channel.Pause();
        Assert.False(channel.isPlaying);
        channel.Resume();
        Assert.True(channel.isPlaying);
        clock.Advance(TimeSpan.FromMilliseconds(60));
        Assert.True(channel.isPlaying); // looping outlasts the clip
        channel.Stop();
        Assert.False(channel.isPlaying);
        channel.Resume();
        Assert.False(channel.isPlaying); // nothing to resume after a stop
    }

    [Fact]
    public void A_silent_clip_that_does_not_loop_ends_after_its_length_of_playing_time()
    {
        var clock = new ManualClock();
        var channel = new SilentAudioChannel(clock);
        channel.Play(blip, false, 1);
        clock.Advance(TimeSpan.FromMilliseconds(15));
        channel.Pause();
        clock.Advance(TimeSpan.FromSeconds(1));
        channel.Resume();
        Assert.True(channel.isPlaying); // 15 of its 20 ms played; the pause does not count
        clock.Advance(TimeSpan.FromMilliseconds(6));
        Assert.False(channel.isPlaying);
    }

    [Fact]
    public void A_font_file_from_the_settings_is_used_as_it_is()
    {
        var file = Path.GetTempFileName();
        try
        {
            var lines = new List<string>();
            Assert.Equal(file, FontLocator.Find(file, FontLocator.BoldPattern, lines.Add));
            Assert.Empty(lines);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_missing_font_file_from_the_settings_is_logged_and_the_system_font_is_asked_for()
    {
        var lines = new List<string>();
        var found = FontLocator.Find("/no/such/font.ttf", FontLocator.RegularPattern, lines.Add);
        Assert.Contains(lines, line => line.Contains("/no/such/font.ttf"));
        if (Tool.Find("fc-match") is null)
        {
            Assert.Null(found); // raylib's own font follows
            return;
        }
        Assert.NotNull(found);
        Assert.True(File.Exists(found));
    }
}
