/*
 * Checks when the desktop host runs a frame, how long it sleeps between passes and how bench
 * timings are summarised. The pacer tests pass in their own clock readings as seconds, so nothing
 * really waits. ShouldRunFrame answers whether a frame is due and takes note of input; FrameRan
 * must follow a frame that ran, because the next idle or paused frame is counted from it. The last
 * tests feed FrameStatistics small arrays with known answers.
 */
using ZuvoKirdMortix.Desktop.Bench;
using ZuvoKirdMortix.Desktop.Hosting;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

public class FramePacingTests
{
    [Fact]
    public void Idle_frames_come_a_few_times_a_second_and_activity_restores_full_rate()
    {
        var pacer = new FramePacer();
        var frames = 0;
        // 2 s of nothing at 60 polls per second.
        for (var poll = 0; poll < 120; poll++)
        {
            var now = poll / 60.0;
            if (pacer.ShouldRunFrame(now, busy: false, input: false, paused: false)) { frames++; pacer.FrameRan(now); }
        }
        // With an idle interval of 0.25 s the upper bound is 1 + 2 / 0.25 = 9: one frame at the
        // start and eight more.
        Assert.InRange(frames, 2, 1 + (int)(2 / FramePacer.IdleFrameInterval));
        Assert.True(pacer.IsIdle(2.0));

        // Input: every poll is a frame, and it stays so for the grace period.
        Assert.True(pacer.ShouldRunFrame(2.0, busy: false, input: true, paused: false));
        pacer.FrameRan(2.0);
        Assert.True(pacer.ShouldRunFrame(2.0 + FramePacer.ActiveGrace / 2, busy: false, input: false, paused: false));
        Assert.False(pacer.IsIdle(2.0 + FramePacer.ActiveGrace / 2));
        // This frame falls at the end of the grace period, so the next one is due a whole idle
        // interval later: not after 0.01 s, but at IdleFrameInterval.
        pacer.FrameRan(2.0 + FramePacer.ActiveGrace);
        Assert.False(pacer.ShouldRunFrame(2.0 + FramePacer.ActiveGrace + 0.01, busy: false, input: false, paused: false));
        Assert.True(pacer.ShouldRunFrame(2.0 + FramePacer.ActiveGrace + FramePacer.IdleFrameInterval, busy: false, input: false, paused: false));
    }

    [Fact]
    public void A_busy_game_runs_every_pass()
    {
        var pacer = new FramePacer();
        for (var poll = 0; poll < 60; poll++)
        {
            Assert.True(pacer.ShouldRunFrame(poll / 60.0, busy: true, input: false, paused: false));
            pacer.FrameRan(poll / 60.0);
        }
    }

    [Fact]
    public void A_paused_game_repaints_only_once_a_second()
    {
        var pacer = new FramePacer();
        var frames = 0;
        for (var poll = 0; poll < 300; poll++)
        {
            var now = poll / 60.0;
            if (pacer.ShouldRunFrame(now, busy: false, input: false, paused: true)) { frames++; pacer.FrameRan(now); }
        }
        // Frames at 0, 1, 2, 3 and 4 s make five; the range also accepts four.
        Assert.InRange(frames, 4, 5);
        Assert.True(pacer.ShouldRunFrame(5.0, busy: false, input: true, paused: true));
    }

    // inputAt: the last input (NaN: none yet); frameAt: the last frame; the wait asked for at now.
    [Theory]
    [InlineData(10, 10, 10.2, false, FramePacer.FullRateInterval)]
    [InlineData(10, 10, 10.2, true, FramePacer.FullRateInterval)]
    [InlineData(10, 10.5, 10.6, false, 0.15)]
    [InlineData(double.NaN, 5, 5.1, false, 0.15)]
    [InlineData(double.NaN, 5, 5.1, true, 0.9)]
    [InlineData(double.NaN, 5, 7, false, 0)]
    [InlineData(double.NaN, 5, 7, true, 0)]
    public void After_a_pass_that_drew_nothing_the_host_waits_until_the_next_pass_is_due(double inputAt, double frameAt, double now, bool paused, double expected)
    {
        var pacer = new FramePacer();
        // The answer is ignored: the call is made only so that the pacer records the time of the
        // input.
        if (!double.IsNaN(inputAt)) pacer.ShouldRunFrame(inputAt, busy: false, input: true, paused);
        pacer.FrameRan(frameAt);
        // An idle wait is last frame + interval - now: 5 + 0.25 - 5.1 = 0.15, or 5 + 1 - 5.1 = 0.9
        // when paused. At 7 both are overdue, and the wait is 0, not negative.
        var wait = pacer.SecondsToNextPass(now, paused);
        Assert.Equal(expected, wait, 1e-9);
        // Woken when the wait is over, an idle host does run the frame it waited for, and not before.
        if (pacer.IsIdle(now) && wait > 0)
        {
            Assert.True(pacer.ShouldRunFrame(now + wait, busy: false, input: false, paused));
            Assert.False(pacer.ShouldRunFrame(now + wait * 0.9, busy: false, input: false, paused));
        }
    }

    [Theory]
    [InlineData(new double[] { 5, 1, 3 }, 3, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 4)]
    [InlineData(new double[] { 7 }, 7, 7)]
    public void Median_and_P99(double[] values, double median, double p99)
    {
        // The values come unsorted. An even count takes the mean of the middle two: 1, 2, 3, 4
        // gives 2.5.
        Assert.Equal(median, FrameStatistics.Median(values));
        Assert.Equal(p99, FrameStatistics.Percentile(values, 99));
    }

    [Fact]
    public void P99_of_a_hundred_frames_is_the_second_worst()
    {
        // Runs from 100 down to 1, so reading the 99th element without sorting would give 2.
        var values = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();
        Assert.Equal(99, FrameStatistics.Percentile(values, 99));
        Assert.True(double.IsNaN(FrameStatistics.Median([])));
    }
}
