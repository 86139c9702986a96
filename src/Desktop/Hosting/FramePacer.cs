namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// Decides when the host runs a whole frame. While something moves, or shortly after input,
/// every pass is a frame; otherwise frames come at <see cref="IdleFrameInterval"/> (slower still
/// while paused) and the host waits for input in between, so an idle game costs next to no CPU.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Seconds between passes at full rate, the window's frame rate.</summary>
    public const double FullRateInterval = 1.0 / DesktopWindow.FrameRate;

    /// <summary>Seconds between frames when nothing moves; Update still runs a few times a second.</summary>
    public const double IdleFrameInterval = 0.25;

    /// <summary>Seconds between frames while paused: nothing changes then, the frames only repaint the veil.</summary>
    public const double PausedFrameInterval = 1;

    /// <summary>Full rate continues this long after the last activity: input often starts tweens a frame later.</summary>
    public const double ActiveGrace = 0.5;

    private double lastActivity = double.NegativeInfinity;
    private double lastFrame = double.NegativeInfinity;

    public bool ShouldRunFrame(double now, bool busy, bool input, bool paused)
    {
        if (busy || input) lastActivity = now;
        return now - lastActivity <= ActiveGrace || now - lastFrame >= (paused ? PausedFrameInterval : IdleFrameInterval);
    }

    public void FrameRan(double now) => lastFrame = now;

    /// <summary>How long the host may wait for input after a pass that drew nothing: one full-rate pass while active, else until the next frame is due.</summary>
    public double SecondsToNextPass(double now, bool paused) =>
        now - lastActivity <= ActiveGrace
            ? FullRateInterval
            : Math.Max(0, lastFrame + (paused ? PausedFrameInterval : IdleFrameInterval) - now);

    public bool IsIdle(double now) => now - lastActivity > ActiveGrace;
}
